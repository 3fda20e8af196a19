/*
 * Runs once per language and expects no missing keys and no blank text; a failure names the key.
 */
using Otopark.Game.Texts;

namespace Otopark.Game.Tests.Texts;

public class MetinTablosuTests
{
    [Theory]
    [InlineData(Dil.Turkce)]
    [InlineData(Dil.Ingilizce)]
    public void Each_table_has_a_text_for_every_key(Dil dil)
    {
        Assert.Empty(Metinler.Eksikler(dil));
        Assert.All(Metinler.Tumu(dil), t => Assert.False(string.IsNullOrWhiteSpace(t.yazi), t.anahtar.ToString()));
    }
}
