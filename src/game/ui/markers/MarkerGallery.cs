using Tallowfen.Game.Core;
using Tallowfen.Platform;

namespace Tallowfen.Game.UI;

/// <summary>
/// The markers seen alone: one card of each look, filled from the save, and an enemy's health marker part way down,
/// each standing in the middle of its canvas.
/// </summary>
public static class MarkerGallery
{
    public static readonly Template Farm = Card("GizmoFarm", LocationInteractivePointType.Farm0);
    public static readonly Template CrystalMine = Card("GizmoCrystalMine", LocationInteractivePointType.CrystalMine);
    public static readonly Template HeroBase = Card("GizmoHeroBase", LocationInteractivePointType.HeroBase);
    public static readonly Template GateHint = Card("GizmoGateHint", LocationInteractivePointType.HintToZone5);
    public static readonly Template PorterBase = Card("GizmoPorterBase", LocationInteractivePointType.PorterBase0);
    public static readonly Template Quest = Card("GizmoQuest", LocationInteractivePointType.Quest3);
    public static readonly Template Place = Card("GizmoPlace", LocationInteractivePointType.AssistantHunterBase);
    public static readonly Template Enemy = new("GizmoEnemy", root =>
    {
        var indicator = EnemyIndicatorUITemplate.Build(root);
        root.AddComponent<ShownAlone>().show = () =>
            indicator.ShowUnplaced(Resources.Star, 12f, Resources.BottleGreen, 3f, 0.62f);
    });

    static Template Card(string name, LocationInteractivePointType type) => new(name, root =>
    {
        var card = PlaceCardTemplates.Build(root, type);
        root.AddComponent<ShownAlone>().show = () => card.ShowUnplaced(type);
    });

    /// <summary>Shows the marker once the marker's own start has hidden it.</summary>
    sealed class ShownAlone : Component
    {
        public Action? show;
        protected override void Start() => show?.Invoke();
    }
}
