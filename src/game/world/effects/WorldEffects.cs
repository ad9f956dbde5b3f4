using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Animation;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game.World;

/// <summary>
/// The templates of the world's feedback: the hero's and the hunters' beams with their strike sparks, the radius
/// disc and the attacking glow, the "XP + " text, the arrow to a place and the explosion.
/// </summary>
public static class WorldEffects
{
    public static readonly BeamGradient SoulBeam = new(new Color(0.8f, 1f, 1f), new Color(0.25f, 0.85f, 1f));
    public static readonly BeamGradient DemonBeam = new(new Color(1f, 0.92f, 0.55f), new Color(1f, 0.32f, 0.08f));
    public static readonly BeamGradient HunterSoulBeam = new(new Color(0.7f, 1f, 0.75f), new Color(0.25f, 0.85f, 1f));
    public static readonly BeamGradient HunterDemonBeam = new(new Color(0.7f, 1f, 0.75f), new Color(1f, 0.32f, 0.08f));

    /// <summary>Hands and body height: the beam runs clear of the ground.</summary>
    public const float BeamHeight = 0.9f;
    /// <summary>Where a hunter holds his lantern-bow.</summary>
    public const float HunterBeamHeight = 0.62f;
    public const float BeamWidth = 0.36f;
    public const float HunterBeamWidth = 0.22f;

    static readonly Color RadiusColor = new(1f, 0.88f, 0.55f);

    /// <summary>Vertex colours alone, ignoring light and fog.</summary>
    static Material Bright => PieceMaterials.Halo("EffectBright", Color.White);

    public static readonly Template StrikeSoul = new("StrikeEffectSoul", o => Sparks(o, new Color(0.85f, 1f, 1f), new Color(0.1f, 0.5f, 1f), crackle: true));
    public static readonly Template StrikeDemon = new("StrikeEffectDemon", o => Sparks(o, new Color(1f, 0.95f, 0.6f), new Color(0.9f, 0.15f, 0.02f), crackle: true));
    public static readonly Template HeroBeam = new("HeroBeam", o => Beam(o, SoulBeam, DemonBeam, BeamWidth, BeamHeight, strikes: true));
    public static readonly Template HunterBeam = new("HunterBeam", o => Beam(o, HunterSoulBeam, HunterDemonBeam, HunterBeamWidth, HunterBeamHeight, strikes: false));
    public static readonly Template Explosion = new("BonusExplosion3d", BuildExplosion);
    public static readonly Template AddedXP = new("AddedXPEffect", BuildAddedXP);
    public static readonly Template ArrowToPlace = new("HeroArrowToInteractivePoint", BuildArrow);

    /// <summary>Every template here, for the tests and the gallery.</summary>
    public static IReadOnlyList<Template> All => [StrikeSoul, StrikeDemon, HeroBeam, HunterBeam, Explosion, AddedXP, ArrowToPlace];

    static void Beam(SceneObject root, BeamGradient soul, BeamGradient demon, float width, float height, bool strikes)
    {
        var skin = new SceneObject("Line", root.Transform);
        var line = skin.AddComponent<LineRenderer>();
        line.Width = width;
        line.Material = Bright;
        var item = root.AddComponent<LineRendererItem>();
        item.skinGO = skin;
        item.lineRenderer = line;
        item._soulGradient = soul;
        item._demonGradient = demon;
        item._textureList = BeamFrames.All;
        item._heightOffset = height;
        item.NeedStrickEffect = strikes;
        item.StrikeEffectSoulPrefab = StrikeSoul;
        item.StrikeEffectDemonPrefab = StrikeDemon;
    }

    static void Sparks(SceneObject root, Color hot, Color cool, bool crackle)
    {
        var burst = root.AddComponent<ParticleBurst>();
        burst.Material = Bright;
        burst.HotColor = hot;
        burst.CoolColor = cool;
        burst.FlashColor = hot;
        if (!crackle) return;
        burst.Loop = true;
        burst.Count = 18;
        burst.Speed = 3.2f;
        burst.Lifetime = 0.4f;
        burst.Size = 0.24f;
        burst.FlashSize = 0.9f;
        burst.FlashTime = 0.08f;
        burst.FlashEvery = 0.2f;
    }

    static void BuildExplosion(SceneObject root)
    {
        Sparks(root, new Color(1f, 0.97f, 0.75f), new Color(0.95f, 0.35f, 0.05f), crackle: false);
        var burst = root.GetComponent<ParticleBurst>()!;
        burst.Count = 40;
        burst.Speed = 6f;
        burst.Lifetime = 0.9f;
        burst.Size = 0.3f;
        burst.FlashSize = 2.6f;
        burst.FlashTime = 0.18f;
        root.AddComponent<BonusExplosion3d>();
    }

    /// <summary>Rises from above the kill and grows a little, then is gone.</summary>
    static void BuildAddedXP(SceneObject root)
    {
        var effect = root.AddComponent<AddedXPEffect>();
        var cont = new SceneObject("TextCont", root.Transform).Transform;
        var text = new SceneObject("XPText", cont).AddComponent<WorldText>();
        text.Color = new Color(1f, 0.86f, 0.32f);
        text.LineHeight = 0.7f;
        effect._textCont = cont;
        effect._xpText = text;
        var animator = root.AddComponent<Animator>();
        animator.SetState(0, new AnimatorState("rise", 1.1f, p =>
        {
            cont.LocalPosition = new Vector3(0f, 1.6f + 1.8f * p, 0f);
            cont.LocalScale = new Vector3(0.85f + 0.3f * MathF.Min(1f, p * 4f));
        }) { OnComplete = effect.OnCompleteAnim });
    }

    static void BuildArrow(SceneObject root)
    {
        var arrow = root.AddComponent<HeroArrowToInteractivePoint>();
        var cont = new SceneObject("ArrowCont", root.Transform).Transform;
        cont.LocalPosition = new Vector3(0f, 0.08f, 0f);
        var sprite = new SceneObject("Arrow", cont);
        sprite.Transform.LocalPosition = new Vector3(0f, 0f, 1.9f);
        var renderer = sprite.AddComponent<MeshRenderer>();
        renderer.Mesh = PieceCache.Mesh("ArrowChevron", Chevron);
        // Its own material, so one arrow's tint does not colour the others.
        renderer.Material = new Material("Arrow", Color.White) { Unlit = true };
        var textTarget = new SceneObject("TargetForText", cont).Transform;
        // The lines float over the arrow's tip rather than lying past it, so they never cover the arrow itself.
        textTarget.LocalPosition = new Vector3(0f, 1.8f, 2.3f);

        var header = new SceneObject("HeaderTextCont", root.Transform).Transform;
        var headerText = new SceneObject("HeaderText", header).AddComponent<WorldText>();
        // As tall as the XP numbers, so what it leads to reads from the hero camera over the light fen ground.
        headerText.LineHeight = 0.7f;
        var distText = new SceneObject("DistText", header).AddComponent<WorldText>();
        distText.Transform.LocalPosition = new Vector3(0f, -0.7f, 0f);
        distText.LineHeight = 0.55f;

        arrow._arrowCont = cont;
        arrow._arrowSprite = renderer;
        arrow._targerForText = textTarget;
        arrow._headerTextCont = header;
        arrow._headerText = headerText;
        arrow._distText = distText;
    }

    /// <summary>A flat arrow head pointing along +z.</summary>
    static void Chevron(LowPolyBuilder b)
    {
        b.Variation = 0f;
        var below = new Vector3(0f, -1f, 0f);
        b.Triangle(new Vector3(0f, 0f, 0.55f), new Vector3(0.5f, 0f, -0.25f), new Vector3(0f, 0f, 0.05f), below, Color.White);
        b.Triangle(new Vector3(0f, 0f, 0.55f), new Vector3(0f, 0f, 0.05f), new Vector3(-0.5f, 0f, -0.25f), below, Color.White);
        b.Quad(new Vector3(-0.14f, 0f, 0.1f), new Vector3(0.14f, 0f, 0.1f), new Vector3(0.14f, 0f, -0.45f), new Vector3(-0.14f, 0f, -0.45f), below, Color.White);
    }

    /// <summary>The ring on the ground one unit across, scaled to the hero's attack diameter, with a faint fill.</summary>
    public static SceneObject RadiusDisc(Transform parent)
    {
        var disc = new SceneObject("HeroAttackRadius", parent);
        disc.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        var ring = disc.AddComponent<MeshRenderer>();
        ring.Mesh = PieceCache.Mesh("AttackRadiusRing", static b => { b.Variation = 0f; b.Ring(Vector3.Zero, 0.485f, 0.5f, 64, Color.White); });
        ring.Material = PieceMaterials.Halo("AttackRadiusRing", RadiusColor);
        var fill = new SceneObject("Fill", disc.Transform).AddComponent<MeshRenderer>();
        fill.Mesh = PieceCache.Mesh("AttackRadiusFill", static b => { b.Variation = 0f; b.Disc(Vector3.Zero, 0.485f, 48, Color.White); });
        fill.Material = PieceMaterials.Halo("AttackRadiusFill", RadiusColor.WithAlpha(0.08f));
        return disc;
    }

    /// <summary>A bright ring at the hero's feet while he beams.</summary>
    public static SceneObject AttackingGlow(Transform parent)
    {
        var glow = new SceneObject("AttackIndicator", parent);
        glow.Transform.LocalPosition = new Vector3(0f, 0.06f, 0f);
        var ring = glow.AddComponent<MeshRenderer>();
        ring.Mesh = PieceCache.Mesh("AttackingGlow", static b => { b.Variation = 0f; b.Ring(Vector3.Zero, 0.55f, 0.8f, 32, Color.White); });
        ring.Material = PieceMaterials.Halo("AttackingGlow", new Color(1f, 0.75f, 0.35f));
        return glow;
    }
}
