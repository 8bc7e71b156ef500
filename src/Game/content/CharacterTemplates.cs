using System.Numerics;
using Controllers;
using Engine.Animation;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Utility;
using View;

namespace Game.Content;

/// <summary>
/// The character templates as the spawner copies them: the user player, the guard, the big guard and
/// the boss. Each root (scale 1) carries the facade, mover and agent, health, strike, contacts and
/// animation; its children are the model holder (dressed by the skin), the bar holder and, for the
/// player, the damage number.
/// </summary>
internal static class CharacterTemplates
{
    const float BarHeightAboveHead = 0.3f;

    public static PlayerFacade Player(CharactersData data, AnimatorController animations)
    {
        var root = Root("Player", data.Player, CharacterLayers.Player);
        root.Tag = "Player";
        var facade = root.GetComponent<PlayerFacade>()!;
        facade._isUserPlayer = true;
        var health = root.GetComponent<Damageable>()!;
        health._isUserPlayer = true;
        root.AddComponent<PlayerCollisionHandler>();
        var activator = root.AddComponent<PlayerHPActivator>();
        activator._scanRadius = data.HealthBarRadius;
        activator._layerMask = (1 << CharacterLayers.Enemies) | (1 << CharacterLayers.PowerUps);
        Body(root, 1f, data.Player.ModelScale, animations);
        Bar(root, data.Player.ModelScale, Color.FromHex("#4CD964"), withMark: false);
        health.glassFeedBack = DamageNumber(root, data.Player.ModelScale);
        facade.player3DPointer = new SceneObject("Pointer", root.Transform).AddComponent<Player3DPointer>();
        FeedbackContent.AddToPlayer(root);
        return facade;
    }

    public static PlayerFacade Guard(CharactersData data, Reward coin, AnimatorController animations) =>
        Guard<EnemyAI>("Guard", data.Guard, data, coin, animations);

    public static PlayerFacade BigGuard(CharactersData data, Reward coin, AnimatorController animations) =>
        Guard<BigGuardAI>("BigGuard", data.BigGuard, data, coin, animations);

    static PlayerFacade Guard<TAI>(string name, CharacterData character, CharactersData data, Reward coin, AnimatorController animations)
        where TAI : EnemyAI, new()
    {
        var root = Root(name, character, CharacterLayers.Enemies);
        root.AddComponent<TAI>();
        root.AddComponent<MoveByBasicAI>();
        root.AddComponent<TapDetector>();
        root.AddComponent<EnemyCollisionHandler>();
        var drop = root.AddComponent<DieIntoReward>();
        drop.RewardPrefab = coin;
        drop._rewardAmount = data.Coins.PerKill;
        drop._minMaxDistanceFromCorpse = new Vector2(data.Coins.BurstDistance[0], data.Coins.BurstDistance[1]);
        var activator = root.AddComponent<EnemyHPActivator>();
        activator._scanRadius = data.HealthBarRadius;
        activator._layerMask = 1 << CharacterLayers.Player;
        Body(root, 1f, character.ModelScale, animations);
        Bar(root, character.ModelScale, Color.FromHex("#FF4D4D"), withMark: true);
        FeedbackContent.AddToGuard(root);
        return root.GetComponent<PlayerFacade>()!;
    }

    /// <summary>
    /// The boss waits ten units up, so its contact reaches down to the floor below it. Its first child
    /// is the body, which its landing sets to scale 15: it stands at that scale from the start, and
    /// the skins it wears are made to fit it.
    /// </summary>
    public static PlayerFacade Boss(CharactersData data, AnimatorController animations)
    {
        var root = Root("Boss", data.Boss, CharacterLayers.Enemies, solid: false);
        var capsule = root.GetComponent<CapsuleCollider>()!;
        capsule.IsTrigger = true;
        capsule.Height = 12f + CharacterModels.Height * data.Boss.ModelScale;
        capsule.Center = new Vector3(0f, capsule.Height * 0.5f - 12f, 0f);
        root.AddComponent<BossAI>();
        root.AddComponent<BossFightingAI>().Enabled = false;
        Body(root, BossModelHolderScale, 1f, animations);
        Bar(root, data.Boss.ModelScale, Color.FromHex("#FF4D4D"), withMark: false);
        BossContent.AddArea(root);
        return root.GetComponent<PlayerFacade>()!;
    }

    /// <summary>The scale the boss's landing gives its first child, the body.</summary>
    public const float BossModelHolderScale = 15f;

    static SceneObject Root(string name, CharacterData character, int layer, bool solid = true)
    {
        var template = new Template(name);
        var root = template.Root;
        root.Layer = layer;
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Speed = character.Agent.Speed;
        agent.Acceleration = character.Agent.Acceleration;
        agent.AngularSpeed = character.Agent.AngularSpeed;
        agent.StoppingDistance = character.Agent.StoppingDistance;
        agent.Radius = character.Agent.Radius;
        agent.Height = CharacterModels.Height * character.ModelScale;
        var collider = root.AddComponent<CapsuleCollider>();
        collider.Radius = character.Agent.Radius;
        collider.Height = CharacterModels.Height * character.ModelScale;
        collider.Center = new Vector3(0f, collider.Height * 0.5f, 0f);
        collider.IsTrigger = !solid;
        root.AddComponent<PlayerFacade>();
        root.AddComponent<CharacterMover>();
        var health = root.AddComponent<Damageable>();
        health._maxHP = character.MaxHP;
        root.AddComponent<Damager>()._damage = character.Damage;
        return root;
    }

    /// <summary>
    /// The animated body, the root's first child: the clip-event relay (and the animator) sit here,
    /// not on the root, so the clips' events reach only the relay; the model holder below it takes the
    /// skins. Its clips address the limbs from here, whatever skin is worn.
    /// </summary>
    static void Body(SceneObject root, float bodyScale, float modelScale, AnimatorController animations)
    {
        root.AddComponent<PlayerAnimationController>();
        var body = new SceneObject(BodyName, root.Transform);
        body.Layer = root.Layer;
        body.Transform.LocalScale = new Vector3(bodyScale);
        body.AddComponent<PlayerAnimationEventTrigger>();
        body.AddComponent<Animator>().Controller = animations;
        var holder = new SceneObject(ModelHolderName, body.Transform);
        holder.Layer = root.Layer;
        holder.Transform.LocalScale = new Vector3(modelScale);
        holder.AddComponent<CharacterSkinController>();
    }

    public const string BodyName = "Body";
    public const string ModelHolderName = "Model";

    // Bars are this many canvas units across and this wide in the world.
    static readonly Vector2 BarSize = new(100f, 14f);
    const float BarWorldWidth = 0.8f;

    static void Bar(SceneObject root, float modelScale, Color fillColor, bool withMark)
    {
        var holder = new SceneObject("UI", root.Transform);
        holder.Transform.LocalPosition = new Vector3(0f, CharacterModels.Height * modelScale + BarHeightAboveHead, 0f);
        var ui = holder.AddComponent<PlayerUI>();
        var canvas = Canvas.CreateWorldSpace("HP", holder.Transform, Vector3.Zero, BarSize, BarWorldWidth);
        canvas.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f;
        var hp = canvas.SceneObject.AddComponent<HPUI>();
        var back = Stretched<Image>("Back", canvas.Transform);
        back.Color = Color.FromHex("#1E1E26D9");
        back.RectTransform.OffsetMin = new Vector2(-3f, -3f);
        back.RectTransform.OffsetMax = new Vector2(3f, 3f);
        var fill = Stretched<Image>("Fill", canvas.Transform);
        fill.Color = fillColor;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        hp._bar = fill;
        if (!withMark) return;
        var mark = Canvas.CreateWorldSpace("Mark", holder.Transform, new Vector3(0f, 0.35f, 0f), new Vector2(40f, 40f), 0.4f);
        var text = Stretched<Text>("!", mark.Transform);
        text.Value = "?";
        text.FontSize = 36f;
        text.Style = FontStyle.Bold;
        text.Color = Color.FromHex("#FFD23F");
        mark.SceneObject.SetActive(false);
        ui.notMark = mark.SceneObject;
    }

    static FloatingText DamageNumber(SceneObject root, float modelScale)
    {
        var canvas = Canvas.CreateWorldSpace("Damage", root.Transform,
            new Vector3(0f, CharacterModels.Height * modelScale + 0.1f, 0f), new Vector2(120f, 60f), 1.2f);
        var text = Stretched<Text>("Number", canvas.Transform);
        text.FontSize = 40f;
        text.Style = FontStyle.Bold;
        text.Color = Color.FromHex("#FF4040");
        var popup = text.SceneObject.AddComponent<FloatingText>();
        popup.Label = text;
        popup.Rise = 50f;
        return popup;
    }

    static T Stretched<T>(string name, Transform parent) where T : Component, new()
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<RectTransform>().Stretch();
        return obj.AddComponent<T>();
    }
}
