using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using View;
using static Game.Content.UiKit;

namespace Game.Content;

/// <summary>
/// The skin screen: the large preview of the skin worn above a scrolling row of cards, each with
/// its live preview, name, price and the button of its state, and a way back to the menu. The
/// preview models stand side by side facing +x (along the row), so each camera films its model
/// from the front, from further along the row, and draws no further than its model: the one
/// behind it in the row is out of reach.
/// </summary>
public static class SkinScreens
{
    public const string PreviewLayerName = "SkinPreview";

    /// <summary>The layer of the preview models: only the preview cameras draw it, never the main camera.</summary>
    public static int PreviewLayer => WorldLayers.Ensure(PreviewLayerName);

    /// <summary>A card's camera: this far in front of its model, at chest height, looking back at it a little downwards.</summary>
    public static readonly Vector3 CardCameraOffset = new(3.4f, 1.2f, 0f);
    public static readonly Vector3 CardCameraRotation = new(5f, -90f, 0f);
    /// <summary>The large preview stands a step behind the chosen card's camera, for some air round the model.</summary>
    public static readonly Vector3 LargeCameraOffset = new(0.8f, 0f, 0f);

    const float FieldOfView = 35f, Reach = 4.8f;
    public static readonly Color PreviewBackdrop = Color.FromHex("#31405A");

    public static SkinChooser Build(Transform parent)
    {
        var root = Screen("Skins", parent, 25);
        Shade(root.Transform, Backdrop);
        Label(root.Transform, "Skins", new Vector2(1000, 160), new Vector2(0, 800), 88f, Gold);

        var large = Panel("Current Skin", root.Transform, new Vector2(640, 640), new Vector2(0, 330), PanelEdge);
        large.RaycastTarget = false;
        var image = Rect("Picture", large.Transform, new Vector2(600, 600)).SceneObject.AddComponent<RawImage>();
        image.RaycastTarget = false;
        var largeCamera = PreviewCamera(large.Transform, LargeCameraOffset, CardCameraRotation);
        largeCamera.GetComponent<Camera>()!.Far = Reach + LargeCameraOffset.X;
        large.SceneObject.AddComponent<CurrentSkinPreview>();

        var scroll = ScrollRect.Create(root.Transform, new Vector2(1080, 660), horizontal: true, name: "Cards");
        scroll.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, -400);
        var row = scroll.Content!.GetComponent<HorizontalLayoutGroup>()!;
        row.Spacing = 24f;
        row.Padding = RectOffset.All(20);
        row.ChildAlignment = TextAnchor.MiddleLeft;
        scroll.Content.SceneObject.AddComponent<SkinLayout>();

        var back = Button("Back", root.Transform, "Back", new Vector2(360, 130), new Vector2(0, -830));
        var chooser = root.AddComponent<SkinChooser>();
        chooser._backToMainMenuButton = back;
        chooser._skinUITemplate = Card();
        return chooser;
    }

    /// <summary>The card every skin is shown on, as a template the layout copies.</summary>
    static SkinUI Card()
    {
        var template = new Template("Skin Card");
        var card = template.Root;
        // Three cards and a part of the fourth show, so the row reads as one to drag.
        card.AddComponent<RectTransform>().SizeDelta = new Vector2(290, 620);
        var background = card.AddComponent<Image>();
        background.Sprite = Sprite.RoundedRect(Radius);
        background.Color = PanelColor;
        background.RaycastTarget = false;

        var picture = Rect("Preview", card.Transform, new Vector2(260, 260), new Vector2(0, 150));
        picture.SceneObject.AddComponent<RawImage>().RaycastTarget = false;
        var previewer = picture.SceneObject.AddComponent<SkinPreviewer>();
        previewer._animPreview = CharacterAnimations.Preview();
        previewer._previewLayer = PreviewLayer;
        PreviewCamera(picture.Transform, CardCameraOffset, CardCameraRotation);

        var ui = card.AddComponent<SkinUI>();
        ui._nameText = Label(card.Transform, "", new Vector2(280, 60), new Vector2(0, -30), 38f, name: "Name");
        Coin(card.Transform, 48f, new Vector2(-44, -100));
        ui._priceText = Label(card.Transform, "", new Vector2(160, 60), new Vector2(66, -100), 44f, Gold, name: "Price");
        ui._priceText.Alignment = TextAnchor.MiddleLeft;

        var size = new Vector2(254, 110);
        var at = new Vector2(0, -220);
        ui._selectButton = Button("Select", card.Transform, "Select", size, at, fontSize: 46f);
        ui._selectedButton = Button("Selected", card.Transform, "Selected", size, at, Green, Ink, 46f);
        ui._selectedButton.Transition = SelectionTransition.None;
        ui._unlockByAdButton = Button("Watch ad", card.Transform, "Watch ad", size, at, Slate, Color.White, 46f);
        ui._unlockByGemsButton = Button("Buy", card.Transform, "", size, at);
        Coin(ui._unlockByGemsButton.Transform, 46f, new Vector2(-60, 0));
        ui._unlockByGemsText = Label(ui._unlockByGemsButton.Transform, "", new Vector2(150, 80), new Vector2(50, 0), 46f, Ink, name: "Price");
        ui._unlockByGemsText.Alignment = TextAnchor.MiddleLeft;
        return ui;
    }

    static PreviewerCamera PreviewCamera(Transform parent, Vector3 offset, Vector3 rotation)
    {
        var holder = new SceneObject("Preview Camera", parent) { Layer = PreviewLayer };
        var camera = holder.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.Far = Reach;
        camera.CullingMask = 1 << PreviewLayer;
        camera.ClearMode = CameraClearMode.SolidColor;
        camera.ClearColor = PreviewBackdrop;
        var follower = holder.AddComponent<PreviewerCamera>();
        follower._posOffset = offset;
        follower._rotOffset = rotation;
        return follower;
    }
}
