using Alongside.Game.River;
using CsCheck;
using RiverComponent = Alongside.Game.River.River;

namespace Alongside.Tests.Game.River;

/// <summary>
/// The river over random voyages of ahead and astern switches, long enough in one direction to
/// reach the clamps of amplitude, width and noise step: the two pictures always lie side by side,
/// and the river runs on across the seam between them.
/// </summary>
public sealed class RiverSeamProperties
{
    // Runs of one direction, some long enough to pin every clamp (the step needs twenty switches).
    private static readonly Gen<int[]> Voyage = Gen.Select(Gen.Bool, Gen.Int[1, 30]).Array[1, 6]
        .Select(runs => runs.SelectMany(r => Enumerable.Repeat(r.Item1 ? 1 : -2, r.Item2)).ToArray());

    [Fact]
    public void TheSeamHoldsAfterEverySwitch() =>
        Voyage.Sample(switches =>
        {
            var river = new BareRiver();
            AssertSeam(river);
            foreach (var isNext in switches)
            {
                river.River.TexSwitch(isNext);
                AssertSeam(river);
            }
        }, iter: 20, threads: 1);

    private static void AssertSeam(BareRiver river)
    {
        var r = river.River;
        var (lower, upper) = river.Order();
        Assert.Equal(RiverComponent.PictureWidth, river.X(upper) - river.X(lower));
        // The picture drawn last stands one slot past posCount.
        Assert.Equal(2000 + RiverComponent.PictureWidth * (r.posCount + 1), river.X(r.texInd));

        // The noise runs on without a jump: the upper picture starts where the lower one ended.
        Assert.Equal(r.endValue[lower], r.startValue[upper], 4);

        var last = river.BandOf(lower, RiverComponent.Columns - 1)!.Value;
        var first = river.BandOf(upper, 0)!.Value;
        // Amplitude and width step from picture to picture (by two where a change of direction meets a
        // clamp): the centre moves up to a pixel per step of amplitude, the half-width up to two per step
        // of width, and where the band is held inside the picture its far edge takes both of the width's.
        // A jump of the noise moves the edges by tens of pixels.
        const int reach = 10;
        Assert.InRange(first.Low - last.Low, -reach, reach);
        Assert.InRange(first.High - last.High, -reach, reach);

        // The bank is unbroken: the first pieces of the upper picture reach back to the last of the lower.
        var (topLast, bottomLast) = river.BanksAt(lower, RiverComponent.Columns - 10);
        AssertReaches(r.border[upper * RiverComponent.PiecesPerPicture]!, topLast);
        AssertReaches(r.border[upper * RiverComponent.PiecesPerPicture + 1]!, bottomLast);
    }

    private static void AssertReaches(Alongside.Engine.GameObject piece, System.Numerics.Vector3 previous)
    {
        var t = piece.Transform;
        var end = t.TransformPoint(new System.Numerics.Vector2(RiverComponent.PieceLength, 0));
        Assert.InRange(System.Numerics.Vector2.Distance(end, new(previous.X, previous.Y)), 0, 0.05f);
    }
}
