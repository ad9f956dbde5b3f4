using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game.World;

/// <summary>
/// A small motion of a piece's own (a sway, a bob, a flicker): it starts from where the part was built, runs in
/// its own time so neighbours never move in step, and rests while no camera shows the part it watches.
/// </summary>
public abstract class PieceMotion : Component
{
    /// <summary>The part whose sight decides whether it moves (set on the template).</summary>
    public MeshRenderer? watched;

    /// <summary>A fixed offset in time, from where the piece stands.</summary>
    protected float Phase { get; private set; }

    protected override void Start()
    {
        var p = Transform.Position;
        Phase = p.X * 0.43f + p.Z * 0.29f + p.Y * 0.5f;
        KeepRest();
    }

    protected override void Update()
    {
        if (PieceSight.Seen(watched)) Move(GameTime.Now + Phase);
    }

    /// <summary>Notes the pose the motion moves about.</summary>
    protected abstract void KeepRest();

    /// <summary>Sets the pose for <paramref name="time"/> (the game's time shifted by <see cref="Phase"/>).</summary>
    protected abstract void Move(float time);
}
