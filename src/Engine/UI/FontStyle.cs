/*
 * Tells normal from bold text; Normal is zero, so unset fields get it.
 */
namespace Engine.UI;

public enum FontStyle { Normal, Bold }
