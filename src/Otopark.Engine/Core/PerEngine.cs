using System.Runtime.CompilerServices;

namespace Otopark.Engine;

/// <summary>
/// A class-wide value whose storage belongs to the running engine (<see cref="EngineRuntime.Current"/>): code reads
/// and writes it as a static, yet two engines — two tests running side by side — never see each other's value, and
/// a new engine starts from the default. With no engine running it reads as the default; a write is a programming
/// error.
/// </summary>
public sealed class PerEngine<T>
{
    private readonly int _slot = PerEngineSlots.Next();

    public T Value
    {
        get
        {
            var engine = EngineRuntime.Current;
            return engine != null && engine.ClassSlot(_slot, create: false) is StrongBox<T> box ? box.Value! : default!;
        }
        set
        {
            var engine = EngineRuntime.Current
                ?? throw new InvalidOperationException($"a class-wide {typeof(T).Name} was written with no engine running; make an engine current first");
            ((StrongBox<T>)engine.ClassSlot(_slot, create: true, () => new StrongBox<T>())!).Value = value;
        }
    }
}

/// <summary>
/// Hands out the engine's slots. It stands outside <see cref="PerEngine{T}"/> because a static field of a generic
/// class is one per type argument: values of two different types would otherwise be given the same slot.
/// </summary>
internal static class PerEngineSlots
{
    private static int s_next = -1;

    public static int Next() => Interlocked.Increment(ref s_next);
}
