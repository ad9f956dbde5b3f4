using System.Numerics;
using Tallowfen.Platform;

namespace Tallowfen.Game.World;

/// <summary>
/// What the camera sees when a key quest is taken, played on game time from the moment it is made: a pillar of
/// light opens over the quest's area with a burst, the key rises out of it and hangs turning, the area's demons
/// climb out of the ground round it, and at the end all of it sinks away, done before the object is taken away.
/// </summary>
public sealed class QuestCutSceneShow : Component
{
    /// <summary>Seconds the scene lasts; the last second is its fading.</summary>
    public float seconds = 7f;

    public Transform? pillar;
    public Transform? key;
    public SceneObject? burst;
    public Transform[] demons = [];

    const float KeyHeight = 4.2f, DemonDepth = 2.8f, RiseFrom = 1.6f, RiseSeconds = 1f, DemonGap = 0.25f;

    float _start;

    protected override void Start()
    {
        _start = GameTime.Now;
        Pose(0f);
    }

    protected override void Update() => Pose(GameTime.Now - _start);

    void Pose(float t)
    {
        float end = MathF.Max(1f, seconds - 1f);
        float fade = Math.Clamp(t - end, 0f, 1f);
        float open = Smooth(Math.Clamp(t / 0.8f, 0f, 1f)) * (1f - Smooth(fade));

        if (pillar != null) pillar.LocalScale = new Vector3(0.3f + 0.7f * open, MathF.Max(0.01f, open), 0.3f + 0.7f * open);
        if (burst != null && !burst.ActiveSelf && t >= 0.3f) burst.SetActive(true);
        if (key != null)
        {
            float rise = Smooth(Math.Clamp((t - 0.3f) / 1.6f, 0f, 1f));
            float y = 0.6f + (KeyHeight - 0.6f) * rise + 0.15f * MathF.Sin(t * 2.1f) * rise;
            key.LocalPosition = new Vector3(0f, y, 0f);
            key.LocalRotation = Transform.FromYaw(t * 50f);
            key.LocalScale = new Vector3(MathF.Max(0.01f, 0.2f + 0.8f * rise) * (1f - Smooth(fade)));
        }
        for (int i = 0; i < demons.Length; i++)
        {
            float up = Smooth(Math.Clamp((t - RiseFrom - i * DemonGap) / RiseSeconds, 0f, 1f)) * (1f - Smooth(fade));
            var p = demons[i].LocalPosition;
            demons[i].LocalPosition = p with { Y = -DemonDepth * (1f - up) };
        }
    }

    static float Smooth(float x) => x * x * (3f - 2f * x);
}
