using Tallowfen.Game.Core;
using Tallowfen.Platform;

namespace Tallowfen.Game.World;

/// <summary>
/// The beams of light over the porter bases' drop-offs: a beam stands while its base is bought and its porter is
/// back with a load. The bases are looked at twice a second, not every frame.
/// </summary>
public sealed class PorterBaseLuchControl : Component
{
    /// <summary>The beam over each porter base, by <see cref="PorterBases"/> value (set in the scene).</summary>
    public SceneObject?[] _luchList = [];

    public float _checkInterval = 0.5f;
    public float _lastCheckTime;

    protected override void Start() => Check();

    protected override void Update()
    {
        if (GameTime.Now - _lastCheckTime >= _checkInterval) Check();
    }

    void Check()
    {
        _lastCheckTime = GameTime.Now;
        if (!GameData.Instance.IsLive()) return;
        var data = GameData.Instance;
        for (int i = 0; i < _luchList.Length; i++)
        {
            var luch = _luchList[i];
            if (luch == null) continue;
            var porterBase = (PorterBases)i;
            bool ready = data.IsActivePorterBases(porterBase) && data.PorterBaseSecondsAwaitLeft(porterBase) <= 0;
            if (luch.ActiveSelf != ready) luch.SetActive(ready);
        }
    }
}
