using System.Numerics;
using Controllers;
using Engine.Cameras;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using View;
using static Game.Content.UiKit;

namespace Game.Content;

/// <summary>
/// The reward level as an editor would hold it: a small warm room of its own, floating high above
/// the fog away from every generated map, with a row of chests; the label and key row on a screen
/// canvas shown while the reward camera is; the start burst; and the installer on the screens'
/// root, which pays the chests' coins into the coin counter.
/// </summary>
public static class RewardLevelContent
{
    public const int ChestCount = 5;
    public const float ChestSpacing = 1.7f;

    // Three chests at the back and two in the gaps before them: a row of five would be too small
    // to tap on a portrait window.
    const int BackRow = 3;
    const float BackZ = 0.7f, FrontZ = -0.8f;

    /// <summary>The middle of the room's floor, left of and high above any generated map.</summary>
    public static readonly Vector3 AreaCentre = new(-60f, 20f, 0f);

    /// <summary>Where the reward camera stands, from the middle of the chest row, and where it looks.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 8.4f, -9.2f);

    static readonly Color Floor = Color.FromHex("#B9784A");
    static readonly Color FloorTop = Color.FromHex("#D08C57");
    static readonly Color Wall = Color.FromHex("#E9B67E");
    static readonly Color WallTop = Color.FromHex("#F6D3A0");
    static readonly Color Wood = Color.FromHex("#8A5326");
    static readonly Color WoodTop = Color.FromHex("#A8672F");
    static readonly Color Trim = Color.FromHex("#F2C14E");

    /// <summary>The middle of the chest row, which the reward camera frames.</summary>
    public static Vector3 ChestsCentre => AreaCentre + new Vector3(0f, 0.5f, 0f);

    public static RewardLevelInstaller Build(UIFacade facade, RewardUI counter, CameraController? cameraRig)
    {
        var material = new Material(Color.White) { Name = "Reward Room" };
        var area = new SceneObject("Reward Level");
        area.Transform.Position = AreaCentre;
        Room(area.Transform, material);

        var chestsObject = new SceneObject("Chests", area.Transform);
        chestsObject.AddComponent<ChestsTapDetector>();
        var emptyUI = new Template("Chest Coins Start");
        emptyUI.Root.AddComponent<RectTransform>();
        for (var i = 0; i < ChestCount; i++)
            Chest(chestsObject.Transform, i, material, emptyUI);

        var viewModel = area.AddComponent<RewardLevelViewModel>();
        var view = area.AddComponent<RewardLevelView>();
        view._startLevelVFX = StartBurst(area.Transform);
        var worldUI = WorldUI(area.Transform);
        worldUI._shownWith = cameraRig.IsAlive() ? cameraRig!.GetComponentInChildren<RewardLevelCam>(true)?.GetComponent<VirtualCamera>() : null;

        var installer = facade.SceneObject.AddComponent<RewardLevelInstaller>();
        installer._rewardLevelViewModel = viewModel;
        installer._chestsParent = chestsObject.Transform;
        installer._rewardLevelUI = counter.GetComponent<Canvas>();
        installer._gemIcon = counter._coinTarget;
        Check(installer);
        return installer;
    }

    /// <summary>
    /// The installer's chests and the tap detector's must be the same list: a chest tapped that was
    /// never installed would have no controller. Both read the one parent; this checks it holds.
    /// </summary>
    public static void Check(RewardLevelInstaller installer)
    {
        var parent = installer._chestsParent ?? throw new InvalidOperationException("The reward level has no chests' parent.");
        if (parent.SceneObject.GetComponent<ChestsTapDetector>() is null)
            throw new InvalidOperationException("The reward level's chests' parent has no tap detector.");
        foreach (var model in parent.SceneObject.GetComponentsInChildren<ChestViewModel>(includeInactive: true))
            if (model.GetComponent<ChestView>() is null || model.GetComponent<TapChestDetector>() is null || model.GetComponent<Collider>() is null)
                throw new InvalidOperationException($"Chest {model.Name} lacks its view, tap detector or collider.");
        foreach (var chestView in parent.SceneObject.GetComponentsInChildren<ChestView>(includeInactive: true))
            if (chestView.GetComponent<ChestViewModel>() is null)
                throw new InvalidOperationException($"Chest {chestView.Name} is tapped but never installed.");
    }

    static void Room(Transform parent, Material material)
    {
        var room = new SceneObject("Room", parent);
        const float halfWidth = 3.4f, front = -2.4f, back = 2.1f, wall = 0.3f, height = 1.3f;
        var sketch = new MeshSketch()
            .Box(new(-halfWidth, -0.4f, front), new(halfWidth, 0f, back), Floor, FloorTop, bottom: true)
            .Box(new(-halfWidth, 0f, back - wall), new(halfWidth, height, back), Wall, WallTop)
            .Box(new(-halfWidth, 0f, front), new(-halfWidth + wall, height * 0.7f, back - wall), Wall, WallTop)
            .Box(new(halfWidth - wall, 0f, front), new(halfWidth, height * 0.7f, back - wall), Wall, WallTop);
        // A rug under the chests.
        sketch.Box(new(-halfWidth + 0.6f, 0f, -1.5f), new(halfWidth - 0.6f, 0.02f, 1.25f), Color.FromHex("#9E3B32"), Color.FromHex("#B8473B"));
        var renderer = room.AddComponent<MeshRenderer>();
        renderer.Mesh = sketch.Build("Reward Room");
        renderer.Material = material;
    }

    static void Chest(Transform parent, int index, Material material, Template emptyUI)
    {
        const float w = 1.1f, h = 0.6f, d = 0.8f, lidH = 0.3f;
        var chest = new SceneObject("Chest " + index, parent);
        chest.Transform.LocalPosition = index < BackRow
            ? new Vector3((index - (BackRow - 1) * 0.5f) * ChestSpacing, 0f, BackZ)
            : new Vector3((index - BackRow - (ChestCount - BackRow - 1) * 0.5f) * ChestSpacing, 0f, FrontZ);
        var body = chest.AddComponent<MeshRenderer>();
        body.Mesh = new MeshSketch()
            .Box(new(-w * 0.5f, 0f, -d * 0.5f), new(w * 0.5f, h, d * 0.5f), Wood, WoodTop)
            .Box(new(-w * 0.5f - 0.02f, h - 0.08f, -d * 0.5f - 0.02f), new(w * 0.5f + 0.02f, h, d * 0.5f + 0.02f), Trim)
            .Build("Chest Body");
        body.Material = material;
        var collider = chest.AddComponent<BoxCollider>();
        collider.Size = new Vector3(w, h + lidH, d);
        collider.Center = new Vector3(0f, (h + lidH) * 0.5f, 0f);

        // The lid turns on its back edge.
        var lid = new SceneObject("Lid", chest.Transform);
        lid.Transform.LocalPosition = new Vector3(0f, h, d * 0.5f);
        var lidRenderer = lid.AddComponent<MeshRenderer>();
        lidRenderer.Mesh = new MeshSketch()
            .Box(new(-w * 0.5f, 0f, -d), new(w * 0.5f, lidH, 0f), Wood, WoodTop, bottom: true)
            .Box(new(-0.09f, -0.12f, -d - 0.03f), new(0.09f, 0.14f, -d + 0.01f), Trim)
            .Build("Chest Lid");
        lidRenderer.Material = material;

        chest.AddComponent<TapChestDetector>();
        chest.AddComponent<ChestAnimator>()._openCover = lid.Transform;
        chest.AddComponent<ChestView>();
        chest.AddComponent<ChestViewModel>();

        var gems = new SceneObject("Gems", chest.Transform);
        gems.Transform.LocalPosition = new Vector3(0f, h, 0f);
        gems.AddComponent<GemsRewarder>()._emptyUITemplate = emptyUI;
        gems.AddComponent<CoinsRewarder>()._coinTemplate = coinParent => Coin(coinParent, 56f).SceneObject.AddComponent<CoinToCollect>();
        var text = new SceneObject("Amount", gems.Transform);
        text.AddComponent<ChestText>();
        var label = Label(text.Transform, "", new Vector2(260, 110), Vector2.Zero, 84f, Trim);
        label.SceneObject.Name = "Amount Text";
    }

    static ParticleSystem StartBurst(Transform parent)
    {
        var holder = new SceneObject("Start Effect", parent);
        holder.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        var particles = holder.AddComponent<ParticleSystem>();
        particles.Looping = false;
        particles.PlayOnAwake = false;
        particles.StartColor = Trim;
        particles.StartSize = 0.14f;
        particles.StartLifetime = 0.9f;
        particles.StartSpeedMin = 2f;
        particles.StartSpeedMax = 5f;
        particles.RateOverTime = 0f;
        particles.BurstCount = 60;
        particles.Duration = 0.3f;
        particles.MaxParticles = 64;
        return particles;
    }

    static RewardLevelWorldUI WorldUI(Transform parent)
    {
        var root = Screen("Reward Level UI", parent, 25);
        root.AddComponent<CanvasGroup>();
        var top = Pinned("Top", root.Transform, new Vector2(0.5f, 1f), new Vector2(1000, 320), new Vector2(0, -220));
        // A dark backing keeps the gold readable over the pale sky.
        Panel("Chests Label Backing", top.Transform, new Vector2(720, 150), new Vector2(0, 70), Dim).RaycastTarget = false;
        var label = Label(top.Transform, "", new Vector2(1000, 150), new Vector2(0, 70), 96f, Gold);
        label.SceneObject.Name = "Chests Label";
        var row = Rect("Keys", top.Transform, new Vector2(1000, 120), new Vector2(0, -70));
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 24f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;

        var worldUI = root.AddComponent<RewardLevelWorldUI>();
        worldUI._keyTemplate = KeyIcon();
        return worldUI;
    }

    /// <summary>A key: a gold ring for the bow and a bar with two teeth.</summary>
    static RewardLevelKeyUI KeyIcon()
    {
        var template = new Template("Reward Key");
        var rect = template.Root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(110, 110);
        var bow = Rect("Bow", template.Transform, new Vector2(58, 58), new Vector2(-26, 0)).SceneObject.AddComponent<Image>();
        bow.Sprite = Sprite.Ring(14f);
        bow.Color = Gold;
        var bar = Rect("Bar", template.Transform, new Vector2(60, 16), new Vector2(26, 0)).SceneObject.AddComponent<Image>();
        bar.Color = Gold;
        var tooth = Rect("Tooth", template.Transform, new Vector2(12, 22), new Vector2(44, -16)).SceneObject.AddComponent<Image>();
        tooth.Color = Gold;
        var tooth2 = Rect("Tooth 2", template.Transform, new Vector2(12, 16), new Vector2(26, -13)).SceneObject.AddComponent<Image>();
        tooth2.Color = Gold;
        foreach (var image in template.Root.GetComponentsInChildren<Image>(true)) image.RaycastTarget = false;
        return template.Root.AddComponent<RewardLevelKeyUI>();
    }
}
