namespace Otopark.Engine.Prefs;

/// <summary>
/// One saved value. Ints and floats share <see cref="Bits"/> (floats as their raw bits) so that
/// comparing two entries is exact and never allocates.
/// </summary>
internal readonly struct PrefEntry
{
    public readonly PrefKind Kind;
    public readonly int Bits;
    public readonly string? Text;

    private PrefEntry(PrefKind kind, int bits, string? text)
    {
        Kind = kind;
        Bits = bits;
        Text = text;
    }

    public static PrefEntry FromInt(int value) => new(PrefKind.Int, value, null);

    public static PrefEntry FromFloat(float value) => new(PrefKind.Float, BitConverter.SingleToInt32Bits(value), null);

    public static PrefEntry FromString(string value) => new(PrefKind.String, 0, value);

    public int IntValue => Bits;

    public float FloatValue => BitConverter.Int32BitsToSingle(Bits);

    public string StringValue => Text ?? "";

    /// <summary>Same type and same value; floats compare by bits so -0 and 0 are different writes.</summary>
    public bool SameAs(in PrefEntry other) =>
        Kind == other.Kind && Bits == other.Bits && string.Equals(Text, other.Text, StringComparison.Ordinal);
}
