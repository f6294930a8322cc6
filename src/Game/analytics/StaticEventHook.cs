namespace Managers.Analytics;

/// <summary>One static event of the game, as a pair of subscribe and unsubscribe calls.</summary>
internal sealed record StaticEventHook(Action<Action> Add, Action<Action> Remove);
