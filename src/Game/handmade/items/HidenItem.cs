using Engine.Scene;
using Engine.Storage;
using Engine.UI;

/// <summary>
/// A collectible item, on an item template: its number, page, kind, display name and picture, and
/// its pieces (children of the template). A display name of one character makes it a letter of
/// its page's word. The pieces collected and the item's completion are saved.
/// </summary>
public class HidenItem : Component
{
    public int _MatchingID;
    public ItemGroup group;
    public ItemType type;
    public string name = "Item X";
    public Sprite? _UIPreview;
    public PartOfHidenItem[] allParts = [];

    public bool isUnlocked => Preferences.HasKey(HidenItemKeys.Completed(_MatchingID, name));

    public bool IsLetter => name.Length == 1;

    public void NewPartCollected(int partID, bool AnimateThePlayer)
    {
        Preferences.SetInt(HidenItemKeys.LastIndex(Name), 1);
        Preferences.SetInt(HidenItemKeys.Part(Name, partID), 1);
        if (CheckIfCompleted())
        {
            var manager = HidenItemsManager.Instance;
            if (manager.IsAlive()) manager!.lastCollected = this;
            if (type == ItemType.Fruit && MuslcesManager.Instance is { } muscles) muscles.WhenFruitEarned(AnimateThePlayer);
            Preferences.SetInt(HidenItemKeys.Completed(_MatchingID, name), 1);
            if (manager.IsAlive()) manager!.WhenItemCollectComplete();
        }
        if (AnimateThePlayer) ShowGamePlayPanel();
    }

    static void ShowGamePlayPanel()
    {
        var panel = Adapter.Instance?.gameplayUI?.CollectedItemGamePlayPanel;
        if (!panel.IsAlive()) return;
        panel!.SceneObject.SetActive(true);
        panel.Show();
    }

    public bool CheckIfCompleted()
    {
        foreach (var part in allParts)
            if (!Preferences.HasKey(HidenItemKeys.Part(Name, part._ID))) return false;
        return true;
    }

    public SceneObject? GetPartByID(int targetID) => allParts.FirstOrDefault(p => p._ID == targetID)?.SceneObject;

    public void ShowPartByID(int targetID)
    {
        HideAll();
        GetPartByID(targetID)?.SetActive(true);
    }

    public void HideAll()
    {
        foreach (var part in allParts) part.SceneObject.SetActive(false);
    }
}
