using System.Numerics;
using Controllers;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scene;

namespace Game.Content;

/// <summary>The level-1 tutorial as an editor would hold it: the floor hint template and the hints' texts (the overlays write them, see TutorialScreens).</summary>
public static class TutorialContent
{
    public const string WalkHint = "Drag to walk";
    public const string GuardHint = "Sneak up\nfrom behind"; // two lines: one is wider than a room
    static readonly Color Ink = Color.FromHex("#3B4060");

    /// <summary>Text lying face up just above the floor, reading along +x with its top toward +z.</summary>
    public static GroundText GroundTextTemplate()
    {
        var template = new Template("GroundText");
        var ground = template.Root.AddComponent<GroundText>();
        var text = template.AddChild("Text");
        text.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        text.Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        text.AddComponent<MeshRenderer>().Material = new Material(Ink) { Name = "Ground Text", Shading = ShadingMode.Unlit, DoubleSided = true };
        text.AddComponent<MeshText>().UnitsPerPoint = 0.18f;
        return ground;
    }
}
