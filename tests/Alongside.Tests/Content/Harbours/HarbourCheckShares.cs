namespace Alongside.Tests.Content.Harbours;

/// <summary>One share of the campaign harbours: the scenes whose number leaves <see cref="Index"/> over <see cref="Count"/>.</summary>
public interface IHarbourShare
{
    const int Count = 8;
    static abstract int Index { get; }
}

public sealed class HarbourShare0 : IHarbourShare { public static int Index => 0; }
public sealed class HarbourShare1 : IHarbourShare { public static int Index => 1; }
public sealed class HarbourShare2 : IHarbourShare { public static int Index => 2; }
public sealed class HarbourShare3 : IHarbourShare { public static int Index => 3; }
public sealed class HarbourShare4 : IHarbourShare { public static int Index => 4; }
public sealed class HarbourShare5 : IHarbourShare { public static int Index => 5; }
public sealed class HarbourShare6 : IHarbourShare { public static int Index => 6; }
public sealed class HarbourShare7 : IHarbourShare { public static int Index => 7; }

public sealed class HarbourCheck0 : HarbourCheck<HarbourShare0>;
public sealed class HarbourCheck1 : HarbourCheck<HarbourShare1>;
public sealed class HarbourCheck2 : HarbourCheck<HarbourShare2>;
public sealed class HarbourCheck3 : HarbourCheck<HarbourShare3>;
public sealed class HarbourCheck4 : HarbourCheck<HarbourShare4>;
public sealed class HarbourCheck5 : HarbourCheck<HarbourShare5>;
public sealed class HarbourCheck6 : HarbourCheck<HarbourShare6>;
public sealed class HarbourCheck7 : HarbourCheck<HarbourShare7>;
