/*
 * Places the beams from the layout and passes them on in an array indexed by porter base value,
 * which PorterBaseLuchControl casts back to PorterBases.
 */
using Tallowfen.Game.Core;
using Tallowfen.Platform;

namespace Tallowfen.Game.World;

/// <summary>Stands a beam, unlit, over each porter base's drop-off, and the control that lights them.</summary>
public static class PorterBeams
{
    public static PorterBaseLuchControl Build(LocationLayout layout, Transform parent)
    {
        var obj = new SceneObject("PorterBeams", parent);
        var bases = Enum.GetValues<PorterBases>();
        // Values must run from 0 without gaps to fit this length; the control skips slots left
        // null.
        var beams = new SceneObject?[bases.Length];
        foreach (var porterBase in bases)
        {
            // A base of value 2 gives "PorterBaseCollect2"; Enum.Parse throws when the enum has no
            // such name.
            var dropOff = Enum.Parse<LocationInteractivePointType>("PorterBaseCollect" + (int)porterBase);
            if (layout.Point(dropOff) is not { } point) continue;
            var beam = WorldPieces.Instantiate(PorterBeamPiece.Name, obj.Transform);
            if (beam == null) continue;
            beam.Name = "Luch" + (int)porterBase;
            beam.Transform.Position = point.Position;
            beam.SetActive(false);
            beams[(int)porterBase] = beam;
        }
        var control = obj.AddComponent<PorterBaseLuchControl>();
        control._luchList = beams;
        return control;
    }
}
