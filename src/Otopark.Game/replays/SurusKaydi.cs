using System.Text;

namespace Otopark.Game.Replays;

/// <summary>What the driver input held in one physics step, and where the vehicle stood as the step began.</summary>
public readonly record struct SurusAdimi(float Direksiyon, float Pedal, float ElFreni, bool Geri, float X, float Z, float Yon);

/// <summary>A recorded file that cannot be read: damaged, cut short, or not a run of this game.</summary>
public sealed class SurusKaydiHatasi(string neden) : Exception(neden);

/// <summary>
/// One run of a level: the scaled time of every frame that moved the game on, and the driver input of every
/// physics step with the vehicle's pose, so it can be played again step for step and drawn as a ghost. The
/// result (stars, time left) is what the run earned. Storage is sized once, when recording starts.
/// </summary>
public sealed class SurusKaydi
{
    /// <summary>Twenty minutes of driving; a longer run stops being recorded.</summary>
    public const int EnCokAdim = 60_000;
    public const int EnCokKare = 150_000;
    private static readonly byte[] Imza = "OTPKSRS1"u8.ToArray();
    /// <summary>No file of a run is larger; a bigger one is not one of ours.</summary>
    public const int EnBuyukDosya = 64 + EnCokKare * 8 + EnCokAdim * 25;

    public SurusKaydi(string sahne, int adimKapasitesi = EnCokAdim, int kareKapasitesi = EnCokKare)
    {
        Sahne = sahne;
        Adimlar = new List<SurusAdimi>(adimKapasitesi);
        Kareler = new List<float>(kareKapasitesi);
    }

    /// <summary>The level's scene name.</summary>
    public string Sahne { get; }
    public List<SurusAdimi> Adimlar { get; }
    /// <summary>Each frame's scaled time, frames that stood still (paused) left out.</summary>
    public List<float> Kareler { get; }
    public int Yildiz { get; set; }
    public float KalanSure { get; set; }
    /// <summary>False once the run outgrew the storage: it is then not worth keeping.</summary>
    public bool Tam { get; private set; } = true;

    public void AdimEkle(in SurusAdimi adim)
    {
        if (Adimlar.Count >= EnCokAdim) { Tam = false; return; }
        Adimlar.Add(adim);
    }

    public void KareEkle(float sure)
    {
        if (Kareler.Count >= EnCokKare) { Tam = false; return; }
        Kareler.Add(sure);
    }

    /// <summary>Whether this result beats another: more stars, or as many with more time left.</summary>
    public bool Yener(SurusKaydi? oburu) =>
        oburu == null || Yildiz > oburu.Yildiz || (Yildiz == oburu.Yildiz && KalanSure > oburu.KalanSure);

    // ---- the file: signature, scene name, result, frame times as runs of equal values, steps ----

    public byte[] Yaz()
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms, Encoding.UTF8);
        w.Write(Imza);
        w.Write(Sahne);
        w.Write((byte)Yildiz);
        w.Write(KalanSure);
        // Frame times repeat (a steady refresh rate, a fixed step): runs of equal values keep the file small.
        var kosular = new List<(int adet, float deger)>();
        foreach (float k in Kareler)
        {
            if (kosular.Count > 0 && BitConverter.SingleToInt32Bits(kosular[^1].deger) == BitConverter.SingleToInt32Bits(k))
                kosular[^1] = (kosular[^1].adet + 1, k);
            else kosular.Add((1, k));
        }
        w.Write(Kareler.Count);
        w.Write(kosular.Count);
        foreach (var (adet, deger) in kosular) { w.Write(adet); w.Write(deger); }
        w.Write(Adimlar.Count);
        foreach (var a in Adimlar)
        {
            w.Write(a.Direksiyon); w.Write(a.Pedal); w.Write(a.ElFreni); w.Write(a.Geri);
            w.Write(a.X); w.Write(a.Z); w.Write(a.Yon);
        }
        w.Flush();
        return ms.ToArray();
    }

    /// <summary>Reads a run written by <see cref="Yaz"/>; anything else throws <see cref="SurusKaydiHatasi"/>.</summary>
    public static SurusKaydi Oku(byte[] veri)
    {
        try
        {
            using var r = new BinaryReader(new MemoryStream(veri, writable: false), Encoding.UTF8);
            if (veri.Length < Imza.Length || !veri.AsSpan(0, Imza.Length).SequenceEqual(Imza)) throw new SurusKaydiHatasi("not a recorded run");
            r.ReadBytes(Imza.Length);
            string sahne = r.ReadString();
            int yildiz = r.ReadByte();
            float kalan = r.ReadSingle();
            if (yildiz > 3 || !float.IsFinite(kalan)) throw new SurusKaydiHatasi("its result is out of range");
            int kareSayisi = Sayi(r, EnCokKare, "frames");
            int kosuSayisi = Sayi(r, kareSayisi, "frame runs");
            var kayit = new SurusKaydi(sahne, 0, kareSayisi) { Yildiz = yildiz, KalanSure = kalan };
            for (int i = 0; i < kosuSayisi; i++)
            {
                int adet = Sayi(r, kareSayisi - kayit.Kareler.Count, "frames in a run");
                float deger = r.ReadSingle();
                if (!(deger > 0 && deger <= 1f)) throw new SurusKaydiHatasi($"a frame of {deger} s");
                for (int k = 0; k < adet; k++) kayit.Kareler.Add(deger);
            }
            if (kayit.Kareler.Count != kareSayisi) throw new SurusKaydiHatasi("its frames do not add up");
            int adimSayisi = Sayi(r, EnCokAdim, "steps");
            kayit.Adimlar.Capacity = adimSayisi;
            for (int i = 0; i < adimSayisi; i++)
            {
                var a = new SurusAdimi(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadBoolean(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
                if (!(float.IsFinite(a.Direksiyon) && float.IsFinite(a.Pedal) && float.IsFinite(a.ElFreni) && float.IsFinite(a.X) && float.IsFinite(a.Z) && float.IsFinite(a.Yon)))
                    throw new SurusKaydiHatasi($"step {i} holds a value that is not a number");
                kayit.Adimlar.Add(a);
            }
            if (r.BaseStream.Position != veri.Length) throw new SurusKaydiHatasi("bytes follow the last step");
            return kayit;
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or DecoderFallbackException or FormatException)
        {
            throw new SurusKaydiHatasi("it is cut short or damaged");
        }
    }

    private static int Sayi(BinaryReader r, int enCok, string ne)
    {
        int n = r.ReadInt32();
        if (n < 0 || n > enCok) throw new SurusKaydiHatasi($"{n} {ne} (at most {enCok})");
        return n;
    }
}
