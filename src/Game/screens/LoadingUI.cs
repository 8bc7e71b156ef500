namespace View;

/// <summary>The loading screen that covers a level's generation.</summary>
public class LoadingUI : UIPanel
{
}
