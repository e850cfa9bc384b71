namespace Tarnwick.Engine.Core;

/// <summary>How many of each thing the engine holds at one moment: a game that runs for hours must not see these climb.</summary>
public readonly record struct EngineHoldings(
    int Objects,
    int Components,
    int PendingStarts,
    int DelayedDestructions,
    int PendingDestructions,
    int Routines,
    int Colliders,
    int Contacts,
    int Widgets);
