namespace View;

/// <summary>The collection screen of the hand-made mode.</summary>
public class MyCollection : UIPanel
{
}
