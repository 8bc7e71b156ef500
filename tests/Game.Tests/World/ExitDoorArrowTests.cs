using Engine.Rendering;
using Engine.Scene;
using Game.Content;
using Game.Data;
using View;

namespace Game.Tests.World;

/// <summary>The arrow of the game's own exit door: the image it is given is what it draws, and only the middle door shows it.</summary>
public class ExitDoorArrowTests
{
    static ExitDoor BuildDoor()
    {
        var data = GameData.Load(GameData.DefaultAssetsDirectory);
        var world = WorldDataFiles.Load(GameData.DefaultAssetsDirectory, data.Map);
        return ExitDoorTemplates.Build(world.Rooms, world.Environments.Environments[0], WorldMeshes.Opaque());
    }

    [Fact]
    public void ChangeImageRecoloursTheArrowAndInitializeShowsItOnTheMiddleDoorOnly()
    {
        var door = BuildDoor();
        var arrow = door._arrow!.GetComponent<MeshRenderer>()!;
        var green = new Color(0.2f, 0.9f, 0.3f, 1f);
        Assert.NotEqual(green, arrow.BaseColor);

        door.ChangeImage(green);
        Assert.Equal(green, arrow.BaseColor);
        Assert.Equal(new Color(0.1f, 0.45f, 0.15f, 1f), arrow.EmissionColor);

        door.Initialize(false);
        Assert.False(door._arrow.ActiveSelf);
        door.Initialize(true);
        Assert.True(door._arrow.ActiveSelf);
    }
}
