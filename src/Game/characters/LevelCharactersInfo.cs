using Entities;

namespace Controllers;

/// <summary>What the level's spawning needs: boss or not, guard count, the player's skin, boss skins.</summary>
public class LevelCharactersInfo
{
    public LevelCharactersInfo(int enemiesInLevel, bool needBoos, bool needBigGuard, Skin? currenPlayerSkin, List<Skin> possibleBossSkins)
    {
        _needBoos = needBoos;
        _needBigGuard = needBigGuard;
        _enemiesInLevel = enemiesInLevel;
        _currenPlayerSkin = currenPlayerSkin;
        _possibleBossSkins = possibleBossSkins;
    }

    public bool _needBoos { get; set; }
    public bool _needBigGuard { get; set; }
    public int _enemiesInLevel { get; set; }
    public Skin? _currenPlayerSkin { get; set; }
    public List<Skin> _possibleBossSkins { get; set; }
}
