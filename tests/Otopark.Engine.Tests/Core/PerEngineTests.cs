/*
 * Checks that a value in a static PerEngine field is kept separately for each engine, the current
 * one deciding which copy is read or written. Tests switch engines with MakeCurrent or by making a
 * new host, which becomes current itself. With no engine, a read gives the default and a write
 * throws.
 */
namespace Otopark.Engine.Tests.Core;

public class PerEngineTests
{
    private static readonly PerEngine<bool> Flag = new();
    private static readonly PerEngine<string?> Name = new();

    [Fact]
    public void A_class_wide_value_belongs_to_the_engine_that_wrote_it()
    {
        using var a = Fixtures.Host(_ => { });
        using var b = Fixtures.Host(_ => { });
        b.Runtime.MakeCurrent();
        Flag.Value = true;
        Assert.True(Flag.Value);

        a.Runtime.MakeCurrent();
        Assert.False(Flag.Value);           // a's engine never wrote it
        Flag.Value = false;
        b.Runtime.MakeCurrent();
        Assert.True(Flag.Value);            // and writing a's leaves b's alone

        using var c = Fixtures.Host(_ => { });
        Assert.False(Flag.Value);           // a new engine starts from the default
    }

    [Fact]
    public void Class_wide_values_of_different_types_keep_their_own_storage()
    {
        using var a = Fixtures.Host(_ => { });
        Flag.Value = true;
        Name.Value = "pist";
        // Read back only after both writes, so storage shared between the two types would show.
        Assert.True(Flag.Value);
        Assert.Equal("pist", Name.Value);
    }

    [Fact]
    public void Writing_class_wide_state_or_the_time_scale_with_no_engine_is_an_error()
    {
        Fixtures.Host(_ => { }).Dispose();
        // Confirms the precondition: disposing the host left no engine current.
        Assert.Null(EngineRuntime.Current);
        Assert.False(Flag.Value);
        Assert.Equal(1f, Time.timeScale);

        var flag = Assert.Throws<InvalidOperationException>(() => Flag.Value = true);
        Assert.Contains("no engine running", flag.Message);
        var time = Assert.Throws<InvalidOperationException>(() => Time.timeScale = 0);
        Assert.Contains("Time.timeScale", time.Message);
        // The refused write must leave the default readable.
        Assert.Equal(1f, Time.timeScale);
    }
}
