namespace Otopark.Game.Course;

/// <summary>A course file that does not follow the format: names the file and the path of the bad field.</summary>
public sealed class ParkurDosyasiHatasi : Exception
{
    public ParkurDosyasiHatasi(string dosya, string yol, string sorun, Exception? ic = null)
        : base($"course file {dosya}: {yol}: {sorun}", ic)
    {
        Dosya = dosya;
        Yol = yol;
        Sorun = sorun;
    }

    public string Dosya { get; }
    /// <summary>The JSON path of the bad field, e.g. "$.gorevler[1].x".</summary>
    public string Yol { get; }
    public string Sorun { get; }
}
