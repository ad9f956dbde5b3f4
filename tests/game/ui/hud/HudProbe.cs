using Tallowfen.Game.Audio;
using Tallowfen.Game.UI;
using Tallowfen.Tests.Game.World.Scene;

namespace Tallowfen.Tests.Game.UI.Hud;

/// <summary>Reads the heads-up display of the running game scene as a player would see it.</summary>
internal static class HudProbe
{
    public static GuiDataControl Data => Component.FindObjectOfType<GuiDataControl>()!;
    public static GuiButtonsControl Buttons => Component.FindObjectOfType<GuiButtonsControl>()!;

    /// <summary>The icons in flight now.</summary>
    public static List<UiFlyItemEffect> Flies()
    {
        var flies = new List<UiFlyItemEffect>();
        UIControl.Instance!.SceneObject.GetComponentsInChildren(flies);
        return flies.Where(f => f.IsLive()).ToList();
    }

    /// <summary>Runs frames and collects every sound of that number started meanwhile (each once).</summary>
    public static HashSet<SMSound> RunCollectingSounds(PlayScene scene, double seconds, int sound, HashSet<SMSound>? into = null)
    {
        into ??= new HashSet<SMSound>(ReferenceEqualityComparer.Instance);
        int frames = (int)Math.Ceiling(seconds * 60);
        for (int i = 0; i < frames; i++)
        {
            scene.Host.Frame();
            Collect(sound, into);
        }
        return into;
    }

    public static void Collect(int sound, HashSet<SMSound> into)
    {
        foreach (var s in SoundManager.Instance!.Sounds)
            if (s.Name == "S" + sound) into.Add(s);
    }
}
