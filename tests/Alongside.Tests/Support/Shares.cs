namespace Alongside.Tests.Support;

/// <summary>
/// One share of a long table of cases: those whose position leaves <see cref="Index"/> over
/// <see cref="Count"/>. A table split among test classes, one share each, runs its shares at once.
/// It needs at least <see cref="Count"/> cases: xunit fails a theory whose share holds none.
/// </summary>
public interface IShare
{
    const int Count = 8;
    static abstract int Index { get; }

    static bool Holds<TShare>(int position) where TShare : IShare => position % Count == TShare.Index;
}

public sealed class Share0 : IShare { public static int Index => 0; }
public sealed class Share1 : IShare { public static int Index => 1; }
public sealed class Share2 : IShare { public static int Index => 2; }
public sealed class Share3 : IShare { public static int Index => 3; }
public sealed class Share4 : IShare { public static int Index => 4; }
public sealed class Share5 : IShare { public static int Index => 5; }
public sealed class Share6 : IShare { public static int Index => 6; }
public sealed class Share7 : IShare { public static int Index => 7; }

/// <summary>The cases of a table that fall to one share.</summary>
public static class Share<TShare> where TShare : IShare
{
    public static TheoryData<int, int> Of((int, int)[] cases)
    {
        var data = new TheoryData<int, int>();
        for (int i = 0; i < cases.Length; i++)
            if (IShare.Holds<TShare>(i)) data.Add(cases[i].Item1, cases[i].Item2);
        return data;
    }
}
