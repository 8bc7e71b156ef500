using Entities;

namespace Controllers;

/// <summary>What a level generation is given: the user's skin, the characters configuration and the wallet.</summary>
public class GenerationInfo
{
    public GenerationInfo(string userSkinID, CharactersConfig originalCharactersConfig, RewardController rewardController)
    {
        _userSkinID = userSkinID;
        _originalCharactersConfig = originalCharactersConfig;
        _rewardController = rewardController;
    }

    public string _userSkinID { get; }
    public CharactersConfig _originalCharactersConfig { get; }
    public RewardController _rewardController { get; }
}
