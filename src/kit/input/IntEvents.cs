namespace Pellmar;

/// <summary>An event that carries one integer.</summary>
public sealed class IntEvent : Signal<int>;

/// <summary>An event that carries two integers.</summary>
public sealed class Int2Event : Signal<int, int>;

/// <summary>An event that carries a swipe's direction: +1 for right or up, -1 for left or down.</summary>
public sealed class SwipeEvent : Signal<int>;
