using Tallowfen.Game.World;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.Core;

/// <summary>The hero came near a place: its kind, the marker template to show and the object the marker follows.</summary>
public sealed class MyHeroEnterInteractivePoint : TypedEvent<LocationInteractivePointType, Template?, SceneObject?> { }

/// <summary>The hero left a place (or the place was disabled).</summary>
public sealed class MyHeroExitInteractivePoint : TypedEvent<LocationInteractivePointType> { }

/// <summary>An upgrade level was raised.</summary>
public sealed class UpgradePropertyLevel : TypedEvent<UpgradeDataType> { }

/// <summary>A stored resource changed; the world object or screen element a gain flies from, if any.</summary>
public sealed class ResourceCount : TypedEvent<Resources, Transform?, RectTransform?> { }

/// <summary>An enemy was killed: its record and transform.</summary>
public sealed class EnemyKilledEvent : TypedEvent<EnemyGameData, Transform> { }

/// <summary>A porter base was activated.</summary>
public sealed class PorterBaseActivatedEvent : TypedEvent<PorterBases> { }

/// <summary>A quest changed: which quest, what happened, and the object that counted (for count changes).</summary>
public sealed class QuestEvent : TypedEvent<QuestType, EventManager.QuestEventType, Transform?> { }

/// <summary>The next level of an upgrade kind became affordable.</summary>
public sealed class ReadyUpgradeDataType : TypedEvent<UpgradeDataType> { }
