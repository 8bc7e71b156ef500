using Controllers;
using Engine.Rendering;
using Engine.Scene;
using View;

namespace Game.Content;

/// <summary>
/// The cone of sight a guard template carries: a child of the guard's root (whose scale must stay 1,
/// since the fan is drawn in world space) with the controller, the fan's renderer on a translucent,
/// unlit, double-sided material, and the visualizer that colours it.
/// </summary>
public static class SightContent
{
    public const string ConeName = "ConeOfSight";

    /// <summary>Adds the cone to a guard template's root; the search mark is the root's bar holder's unless given.</summary>
    /// <param name="material">Best shared by every guard template (<see cref="ConeMaterial"/>); a new one when not given.</param>
    public static ConeOfSightController AddConeOfSight(SceneObject guardRoot, AIConeOfSightConfig config, Material? material = null,
        PlayerUI? playerUI = null)
    {
        var cone = new SceneObject(ConeName, guardRoot.Transform);
        // Held inactive while it is put together: on a guard already in play, Awake would run before the fields are set.
        cone.SetActive(false);
        var renderer = cone.AddComponent<MeshRenderer>();
        renderer.Material = material ?? ConeMaterial();
        var controller = cone.AddComponent<ConeOfSightController>();
        controller.ConeSightConfig = config;
        controller._debug = false;
        controller.playerUI = playerUI ?? guardRoot.GetComponentInChildren<PlayerUI>(includeInactive: true);
        cone.AddComponent<ConeOfSightVisualizer>();
        cone.SetActive(true);
        return controller;
    }

    /// <summary>Gives the guard and the big guard templates their cones, all drawn with one material.</summary>
    public static void AddToGuards(CharactersConfig characters, AIConeOfSightConfig config)
    {
        var material = ConeMaterial();
        foreach (var guard in new[] { characters.BasicEnemyPrefab, characters.BigGuardPrefab })
            if (guard.IsAlive()) AddConeOfSight(guard!.SceneObject, config, material);
    }

    /// <summary>The one material every cone draws with; each cone's colours are its renderer's own.</summary>
    public static Material ConeMaterial()
    {
        var material = Material.TranslucentUnlit(Color.White);
        material.Name = ConeName;
        return material;
    }
}
