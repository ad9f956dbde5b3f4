using Tallowfen.Platform;

namespace Tallowfen.Game.Core;

/// <summary>
/// Builds the game-data hub's scene object: the hub with its five companions, given the tables and texts.
/// The object is kept across scene loads, so the state loaded in the opening scene lives on into the game.
/// </summary>
public static class GameDataObject
{
    public const string ObjectName = "GameData";

    /// <summary>The hub, with the content folder's tables and texts unless others are given.</summary>
    public static GameData Create(GameContent? content = null)
    {
        var obj = new SceneObject(ObjectName, active: false);
        var gameData = obj.AddComponent<GameData>();
        gameData.UseContent(content ?? ContentLoader.Load());
        obj.AddComponent<SaveDataManager>();
        obj.AddComponent<HeroData>();
        obj.AddComponent<QuestData>();
        obj.AddComponent<DiamondForRewardControl>();
        obj.AddComponent<ReadyUpgradeControl>();
        obj.KeepAcrossSceneLoads();
        obj.SetActive(true);
        return gameData;
    }
}
