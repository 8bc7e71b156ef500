using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A stretch of a text in one style: <see cref="Start"/> and <see cref="Length"/> index the original
/// string (tags excluded), with its colour (null: the text's own), boldness and size factor.
/// </summary>
public readonly record struct TextRun(int Start, int Length, Color? Color, bool Bold, float SizeScale);
