using System.Globalization;
using Engine.Hosting;
using Engine.Storage;

/// <summary>
/// The saved hidden-item and muscle keys. Pieces are keyed by the template's object name, a
/// complete item by the product name, its number and its display name.
/// </summary>
public static class HidenItemKeys
{
    public const string CurrentCollectingItem = "CurrentCollectingItem";

    public static string Part(string objectName, int partID) =>
        "PartOfHidenItem_" + objectName + "_" + partID.ToString(CultureInfo.InvariantCulture);

    public static string LastIndex(string objectName) => objectName + "_LastIndex";

    public static string Completed(int matchingID, string name) =>
        Application.ProductName + "_" + matchingID.ToString(CultureInfo.InvariantCulture) + "_" + name;

    public static string MuslcesValue => Application.ProductName + "MuslcesValue";

    public static int CurrentIndex => Preferences.GetInt(CurrentCollectingItem, 0);

    /// <summary>Moves the hunt on by one item; it never goes back.</summary>
    public static void AdvanceCurrentIndex() => Preferences.SetInt(CurrentCollectingItem, CurrentIndex + 1);
}
