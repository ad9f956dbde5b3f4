using Tallowfen.Game.Audio;
using Tallowfen.Platform;
using Tallowfen.Platform.Animation;

namespace Tallowfen.Game.World;

/// <summary>One wing of a gate or door; its animator opens it (1, with the creak of the gate) or stands it open (2).</summary>
public sealed class GateSkin : Component
{
    const int OpenAnimated = 1;
    const int StandOpen = 2;
    const int OpenSound = 22;

    Animator? _animator;
    public string animParName = "intPar";
    bool _isOpen;

    public bool IsOpen => _isOpen;

    protected override void Awake() => _animator = GetComponent<Animator>();

    // A wing still asleep (its zone not woken yet) is asked for its animator when it is opened.
    Animator? WingAnimator => _animator ??= GetComponent<Animator>();

    public void Open()
    {
        _isOpen = true;
        WingAnimator?.SetInteger(animParName, OpenAnimated);
        SoundManager.PlaySound(OpenSound);
    }

    public void OpenFast()
    {
        _isOpen = true;
        WingAnimator?.SetInteger(animParName, StandOpen);
    }
}
