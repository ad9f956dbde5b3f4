/*
 * Assembles a standing light effect from cached low-poly meshes and see-through halo materials.
 * Pieces offers it as one named world piece, with Build as the delegate that fills the root
 * object. Build hangs three nested columns under one Beam node, which BeamBreath rescales, and
 * puts the pool and motes beside that node, so the breathing leaves them alone.
 */
using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game.World;

/// <summary>
/// The beam over a porter base's drop-off when a load waits there: a tall, soft column of pale gold light, brighter
/// at its heart, with a pool of light on the pad and motes drifting up it.
/// </summary>
public static class PorterBeamPiece
{
    public const string Name = "PorterLuch";

    public static IEnumerable<WorldPiece> Pieces()
    {
        yield return new WorldPiece(Name, new Template(Name, Build), []);
    }

    static void Build(SceneObject root)
    {
        var t = root.Transform;
        var beam = PieceParts.Empty(t, "Beam");
        // From here inwards the columns get narrower and less see-through (alpha 0.07, 0.13, 0.3),
        // and a view through the axis crosses all three.
        var outer = PieceParts.Add(beam, "Outer", PieceCache.Mesh("PorterLuchOuter", b =>
        {
            b.Variation = 0f;
            b.Column(Vector3.Zero, 1.5f, 1.15f, 30f, 12, Color.White);
        }), PieceMaterials.Halo("PorterLuchOuter", new Color(1f, 0.9f, 0.62f, 0.07f)));
        PieceParts.Add(beam, "Inner", PieceCache.Mesh("PorterLuchInner", b =>
        {
            b.Variation = 0f;
            b.Column(Vector3.Zero, 0.7f, 0.45f, 34f, 10, Color.White);
        }), PieceMaterials.Halo("PorterLuchInner", new Color(1f, 0.94f, 0.74f, 0.13f)));
        PieceParts.Add(beam, "Core", PieceCache.Mesh("PorterLuchCore", b =>
        {
            b.Variation = 0f;
            b.Column(Vector3.Zero, 0.24f, 0.12f, 36f, 8, Color.White);
        }), PieceMaterials.Halo("PorterLuchCore", new Color(1f, 0.98f, 0.86f, 0.3f)));
        // Scaling the shared parent makes the columns swell together, by default 8% either way in
        // x and z over 3 seconds, with the height unchanged.
        var breath = beam.SceneObject.AddComponent<BeamBreath>();
        breath.watched = outer.GetComponent<MeshRenderer>();

        PieceParts.Add(t, "Pool", PieceCache.Mesh("PorterLuchPool", b =>
        {
            b.Variation = 0f;
            b.Disc(new Vector3(0f, 0.25f, 0f), 1.9f, 16, Color.White);
        }), PieceMaterials.Halo("PorterLuchPool", new Color(1f, 0.9f, 0.6f, 0.22f)));

        var motes = new SceneObject("Motes", t);
        motes.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        var burst = motes.AddComponent<ParticleBurst>();
        burst.Material = PieceMaterials.Halo("PorterLuchMote", Color.White);
        burst.Loop = true;
        burst.Count = 14;
        burst.Speed = 0.5f;
        burst.Lift = 1.5f;
        burst.Gravity = -0.9f;
        burst.Lifetime = 3.5f;
        burst.Size = 0.14f;
        burst.HotColor = new Color(1f, 0.97f, 0.82f);
        burst.CoolColor = new Color(1f, 0.8f, 0.4f);
        // Zero time and size leave the looping motes without the flash that the cut-scene burst
        // has.
        burst.FlashTime = 0f;
        burst.FlashSize = 0f;
    }
}
