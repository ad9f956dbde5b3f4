using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
using Tallowfen.Platform;

namespace Tallowfen.Game.Services;

/// <summary>
/// What every cover of the house service shares: while it is up game time stands still, its backdrop takes every
/// press and it has the back key before anything of the game.
/// </summary>
public abstract class HouseAdOverlay : Component, IBackKeyTaker
{
    bool _covering;

    protected override void Awake() => BackKeyClaim.Add(this);

    /// <summary>Game time stops from the first frame the cover is up (for the consent form, once the game has a world).</summary>
    protected virtual bool PausesNow => true;

    protected override void Update()
    {
        if (!_covering && PausesNow)
        {
            _covering = true;
            HouseAdPause.Cover();
        }
        OverlayUpdate();
    }

    protected virtual void OverlayUpdate() { }

    protected override void OnDestroy()
    {
        BackKeyClaim.Remove(this);
        if (_covering) HouseAdPause.Uncover();
        _covering = false;
    }

    /// <summary>Takes the cover away.</summary>
    protected void Close() => SceneObject.Destroy(SceneObject);

    public BackKeyLayer BackKeyLayer => BackKeyLayer.Overlay;
    public bool TakesBackKey => this.IsLive();
    public abstract void OnBackKey();
    public virtual void OnConfirmKey() { }

    /// <summary>Seconds of real time (the frames' own time in autoplay) since the cover came up.</summary>
    protected double Since(double start) => GameTime.RealtimeAsDouble - start;
}
