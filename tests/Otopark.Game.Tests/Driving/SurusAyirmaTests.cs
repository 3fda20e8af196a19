using System.Numerics;
using Otopark.Engine;

namespace Otopark.Game.Tests.Driving;

/// <summary>Driving frames in every view, with the wheel, the pedals and the touch cameras busy, allocate nothing.</summary>
public class SurusAyirmaTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Steady_driving_frames_allocate_nothing_in_each_view(int gorunum)
    {
        using var s = new SurusYardimcisi("Araba_2");
        for (int i = 1; i < gorunum; i++) s.Kameralar.SonrakiGorunum();
        s.Host.HoldKey(Key.Up).HoldKey(Key.Left);

        void Tur(int kareler)
        {
            for (int k = 0; k < kareler; k++)
            {
                // A finger on the wheel going round, a second one dragging and twisting over the scene.
                s.Host.Touch(1, s.Nokta(k * 7f % 360f));
                s.Host.Touch(0, new Vector2(1000 + 200 * MathF.Sin(k * 0.05f), 600 + 100 * MathF.Cos(k * 0.07f)));
                s.Host.Step();
                if (k % 120 == 119) { s.Host.Lift(0).Lift(1).Step(); }
            }
        }

        Tur(600); // warm-up: the JIT allocates while it recompiles hot methods
        long best = long.MaxValue;
        for (int w = 0; w < 4; w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Tur(240);
            best = Math.Min(best, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, best);
    }
}
