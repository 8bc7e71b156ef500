/*
 * Makes one card per configured skin and passes a choice made on any card to everything that must
 * show it. A card raises its event, HandleNewSkinSlected relays the skin, then tells the cards the
 * chosen name so that the one worn before offers its select button again. The card list, filled in
 * the order of the skins given, also answers which skins are owned.
 */
using Controllers;
using Entities;
using Engine.Scene;

namespace View;

/// <summary>
/// The row of skin cards. A card's selection (or purchase) reaches the large preview first, then
/// dresses the user player, then sets every card's state. Life cycle: GenerateSkinsUI once; the
/// cards' events are heard until the layout ends.
/// </summary>
public class SkinLayout : Component
{
    public event Action<Skin>? OnNewSkinSelected;

    readonly List<SkinUI> _skinsUI = new();
    readonly SkinGenerator _skinGenerator = new();

    public IReadOnlyList<SkinUI> Cards => _skinsUI;
    public bool HasCards => _skinsUI.Count > 0;

    public void GenerateSkinsUI(SkinUI template, List<Skin> skins, RewardController wallet, UserData userData)
    {
        for (var i = 0; i < skins.Count; i++)
        {
            var card = Instantiate(template, Transform);
            card.SceneObject.Name = "Skin " + skins[i]._name;
            var skin = _skinGenerator.GenerateSkinByUserData(skins[i], userData);
            // The index spaces the preview models: with the default offset of 5, card 2 has its
            // model at x = 10.
            card.Initialize(skin, i, wallet, userData._skinName);
            Own(card.SubscribeToSkinSelected(HandleNewSkinSlected));
            _skinsUI.Add(card);
        }
    }

    public void Show()
    {
        foreach (var card in _skinsUI) card.SetPreviewActive(true);
    }

    public void Hide()
    {
        foreach (var card in _skinsUI) card.SetPreviewActive(false);
    }

    public SkinUI? GetSkinUIBySkinID(string id)
    {
        foreach (var card in _skinsUI)
            if (card.IsSkinWithID(id)) return card;
        return null;
    }

    /// <summary>
    /// Reads the flags on the cards' run-time skins, so a skin just bought is in the next list.
    /// </summary>
    public List<string> GetSkinsUnlocked()
    {
        var names = new List<string>();
        foreach (var card in _skinsUI)
            if (card.IsUnlocked()) names.Add(card.GetSkinID());
        return names;
    }

    public IDisposable SubscribeToNewSkinSelected(Action<Skin> listener)
    {
        OnNewSkinSelected += listener;
        return R3.Disposable.Create(() => OnNewSkinSelected -= listener);
    }

    void HandleNewSkinSlected(Skin skin)
    {
        OnNewSkinSelected?.Invoke(skin);
        var player = CharactersControllers._userPlayer;
        if (player.IsAlive()) player!.SetNewSkin(skin);
        // Locked cards ignore this call and keep their unlock button.
        foreach (var card in _skinsUI) card.HandleNewSkinSelected(skin._name);
    }
}
