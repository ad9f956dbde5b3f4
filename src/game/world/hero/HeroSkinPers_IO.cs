using Tallowfen.Game.Core;
using Tallowfen.Platform;

namespace Tallowfen.Game.World;

/// <summary>Shows the hero's look for his skin level: one skin object at a time, replaced when the level changes.</summary>
public sealed class HeroSkinPers_IO : Component
{
    readonly BusListeners _bus = new();

    /// <summary>One template per skin level, index = level (set in the scene).</summary>
    public Template?[] _skinPrefabList = [];

    /// <summary>Where the skin object is made (set in the scene).</summary>
    public Transform? _skinParent;

    SceneObject? _skinGO;
    readonly Action _onSkinLevelChanged;

    public HeroSkinPers_IO() => _onSkinLevelChanged = UpdateSkin;

    public int CurrSkinLevel => GameData.Instance.IsLive() ? GameData.Instance.HeroData.CurrSkinLevel : 0;
    public int CountSkinLevls => GameData.Instance.IsLive() ? GameData.Instance.HeroData.CountSkinLevls : 0;
    public SceneObject? SkinGO => _skinGO;

    protected override void OnEnable() => _bus.On(MyEventsNames.HERO_SKIN_LEVEL_CHANGED, _onSkinLevelChanged);
    protected override void OnDisable() => _bus.ReleaseAll();

    protected override void Start() => UpdateSkin();

    void UpdateSkin()
    {
        if (_skinGO != null) SceneObject.Destroy(_skinGO);
        _skinGO = null;
        var template = TemplateFor(CurrSkinLevel);
        if (template == null)
        {
            Log.Error("HeroSkinPers_IO: no skin template for skin level " + CurrSkinLevel);
            return;
        }
        _skinGO = template.Instantiate(_skinParent ?? Transform);
        HeroSkinRotateControl.Attach(_skinGO);
    }

    /// <summary>The level's template; a level the list does not cover shows the highest look below it.</summary>
    Template? TemplateFor(int level)
    {
        for (int i = Math.Min(level, _skinPrefabList.Length - 1); i >= 0; i--)
            if (_skinPrefabList[i] != null)
            {
                if (i != level) Log.Error("HeroSkinPers_IO: skin level " + level + " has no template; showing level " + i);
                return _skinPrefabList[i];
            }
        return null;
    }
}
