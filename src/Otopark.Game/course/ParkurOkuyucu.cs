/*
 * Turns the JSON text of one course file into a ParkurVerisi, or throws at the first problem it
 * meets. Oku parses the text and hands the root object to Kok, which first ties scene name, file
 * name, category and level together and then reads the parts with one small reader per kind of
 * object. Order matters there: the level sets the default bay margin, and the judge fixes the task
 * count, which in turn bounds the task a traffic car may name. AdlarTekMi runs last because it
 * compares names across the finished lists.
 */
using System.Globalization;
using System.Text.Json;
using Otopark.Game.Progress;

namespace Otopark.Game.Course;

/// <summary>Reads a course file (format: courses/README.md) and checks it; a bad file fails with its name and the field's path.</summary>
public static class ParkurOkuyucu
{
    /// <summary>The judges and how many tasks each needs.</summary>
    public static readonly IReadOnlyDictionary<string, int> HakemGorevSayisi = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["Park"] = 8, ["Park6"] = 6, ["Park4"] = 3, ["Park3"] = 2, ["Park2"] = 1, ["Park1"] = 0,
    };

    /// <summary>
    /// Static initialisers run from top to bottom, so this must stay below HakemGorevSayisi; above
    /// it, the dictionary would still be null.
    /// </summary>
    private static readonly string[] Hakemler = HakemGorevSayisi.Keys.ToArray();
    /// <summary>
    /// Secim gives an index into this array and BolmeOku casts it to BolmeGirisi, so the order must
    /// match the enum: "geri" is 1, Geri.
    /// </summary>
    private static readonly string[] Girisler = { "ileri", "geri" };
    /// <summary>
    /// Same order as EngelTuru, since EngelOku casts the index: "koni" at 3 becomes Koni. A kind
    /// inserted in only one of the two shifts the meaning of those after it.
    /// </summary>
    private static readonly string[] Turler = { "duvar", "kaldirim", "bariyer", "koni", "araba", "polis", "agac", "lamba", "bina" };
    /// <summary>
    /// Bounds coordinates on both sides of zero, and sizes from above.
    /// </summary>
    private const float EnBuyuk = 2000f;

    /// <summary>The bay margin at a level when the file names none: about 0.9 m at level 1 down to 0.35 m at level 8.</summary>
    public static float VarsayilanPay(int levelId) => MathF.Max(0.35f, 0.9f - (levelId - 1) * (0.55f / 7f));

    /// <param name="dosya">The file's name as the messages show it, e.g. "courses/Araba_1.json"; its stem must be the scene name.</param>
    public static ParkurVerisi Oku(string dosya, string metin)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(metin, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            // The exception counts lines and bytes from 0, so both get 1 added to agree with an
            // editor; without a line number the message shows "?".
            string yer = e.LineNumber is long l ? string.Create(CultureInfo.InvariantCulture, $"line {l + 1}, byte {e.BytePositionInLine + 1}") : "?";
            throw new ParkurDosyasiHatasi(dosya, "$", "not valid JSON (" + yer + ")", e);
        }
        // The JSON elements die with the document. Kok therefore ends its Select chains in ToList,
        // so nothing is left to be read after the disposal.
        using (doc) return Kok(JsonNesnesi.Of(doc.RootElement, "$", dosya), dosya);
    }

    private static ParkurVerisi Kok(JsonNesnesi o, string dosya)
    {
        string sahne = o.Yazi("sahne", zorunlu: true)!;
        string kok = Path.GetFileNameWithoutExtension(dosya);
        if (!string.Equals(sahne, kok, StringComparison.Ordinal)) throw o.Hata("sahne", $"\"{sahne}\" does not match the file name \"{kok}\"");
        if (!LevelKimligi.TryLevelId(sahne, out int levelId) || levelId < 1) throw o.Hata("sahne", $"\"{sahne}\" has no level id after its underscore");

        string kategoriAdi = o.Yazi("kategori", zorunlu: true)!;
        var kategori = AracKategorisi.Tumu.FirstOrDefault(k => string.Equals(k.SahneOneki, kategoriAdi, StringComparison.Ordinal))
            ?? throw o.Hata("kategori", $"\"{kategoriAdi}\" is not one of " + string.Join(", ", AracKategorisi.Tumu.Select(k => "\"" + k.SahneOneki + "\"")));
        // The underscore is part of the test, so a category whose prefix merely begins another
        // word does not match.
        if (!sahne.StartsWith(kategori.SahneOneki + "_", StringComparison.Ordinal)) throw o.Hata("sahne", $"\"{sahne}\" is not a scene of \"{kategoriAdi}\"");
        if (levelId > kategori.LevelSayisi) throw o.Hata("sahne", $"{kategoriAdi} has {kategori.LevelSayisi} levels, not {levelId}");

        // The index is turned back into the name, which is thereby a key of HakemGorevSayisi, and
        // the lookup of n below cannot miss.
        string hakem = Hakemler[o.Secim("hakem", Hakemler)];
        float sure = o.Sayi("süre", min: 1, max: 3600);
        int hak = o.Tamsayi("hak", 3, min: 1, max: 99);
        // With no "pay" in the file, level 4 gets 0.9 − 3 × 0.0786, about 0.66.
        float pay = o.Sayi("pay", VarsayilanPay(levelId), min: 0.1f, max: 3f);
        var alan = BolgeOku(o.Nesne("alan", zorunlu: true)!);
        var arac = KonumOku(o.Nesne("arac", zorunlu: true)!);

        var gorevler = o.Nesneler("gorevler", zorunlu: true).Select(BolmeOku).ToList();
        int n = HakemGorevSayisi[hakem];
        if (gorevler.Count != n) throw o.Hata("gorevler", $"{hakem} takes {n} tasks, the file has {gorevler.Count}");
        var sonBolme = BolmeOku(o.Nesne("sonBolme", zorunlu: true)!);
        var bitis = KonumOku(o.Nesne("bitis", zorunlu: true)!);
        var engeller = o.Nesneler("engeller", zorunlu: false).Select(EngelOku).ToList();
        var trafik = o.Nesneler("trafik", zorunlu: false).Select(t => TrafikOku(t, n)).ToList();
        var degisim = o.Nesne("degisim", zorunlu: false) is { } d ? DegisimOku(d) : null;
        var gosteri = o.Nesne("gosteri", zorunlu: false) is { } g ? GosteriOku(g) : null;
        o.Var("not"); // a free comment for the level designer
        // Bitir follows the last field asked of an object, here and in the other readers; a new
        // field belongs above it.
        o.Bitir();
        AdlarTekMi(o, engeller, trafik, degisim, gosteri);
        return new ParkurVerisi(dosya, sahne, kategori, hakem, sure, hak, pay, alan, arac, gorevler, sonBolme, bitis, engeller, trafik, degisim, gosteri);
    }

    private static Konum KonumOku(JsonNesnesi o)
    {
        var k = new Konum(o.Sayi("x", min: -EnBuyuk, max: EnBuyuk), o.Sayi("z", min: -EnBuyuk, max: EnBuyuk), o.Sayi("yon", 0, min: -360, max: 360));
        o.Bitir();
        return k;
    }

    private static Bolge BolgeOku(JsonNesnesi o)
    {
        var b = new Bolge(o.Sayi("x", min: -EnBuyuk, max: EnBuyuk), o.Sayi("z", min: -EnBuyuk, max: EnBuyuk),
            o.Sayi("genislik", min: 0.1f, max: EnBuyuk), o.Sayi("uzunluk", min: 0.1f, max: EnBuyuk), o.Sayi("yon", 0, min: -360, max: 360));
        o.Bitir();
        return b;
    }

    private static Bolme BolmeOku(JsonNesnesi o)
    {
        // The pose is read here and not by KonumOku, because "giris" sits in the same object and
        // KonumOku would call Bitir before it is read.
        var konum = new Konum(o.Sayi("x", min: -EnBuyuk, max: EnBuyuk), o.Sayi("z", min: -EnBuyuk, max: EnBuyuk), o.Sayi("yon", 0, min: -360, max: 360));
        var giris = (BolmeGirisi)o.Secim("giris", Girisler, 0);
        o.Bitir();
        return new Bolme(konum, giris);
    }

    private static Engel EngelOku(JsonNesnesi o)
    {
        var tur = (EngelTuru)o.Secim("tur", Turler);
        string? ad = o.Yazi("ad", zorunlu: false);
        // A missing name is fine and stays null; only a name that is given gets checked.
        if (ad != null && (ad.Length == 0 || ad.Contains('/'))) throw o.Hata("ad", $"\"{ad}\" is not a usable object name (empty or with '/')");
        var konum = new Konum(o.Sayi("x", min: -EnBuyuk, max: EnBuyuk), o.Sayi("z", min: -EnBuyuk, max: EnBuyuk), o.Sayi("yon", 0, min: -360, max: 360));
        var e = new Engel(tur, ad, konum, o.Sayi("genislik", 0, min: 0, max: EnBuyuk), o.Sayi("uzunluk", 0, min: 0, max: EnBuyuk));
        // The "or" belongs to the pattern, so the length test applies to walls and kerbs alike.
        // Other kinds may keep 0, their own size, and a width of 0 passes for all kinds.
        if (tur is EngelTuru.Duvar or EngelTuru.Kaldirim && e.Uzunluk <= 0) throw o.Hata("uzunluk", "a wall or kerb needs its length");
        o.Bitir();
        return e;
    }

    private static Trafik TrafikOku(JsonNesnesi o, int gorevSayisi)
    {
        string? ad = o.Yazi("ad", zorunlu: false);
        var baslangic = KonumOku(o.Nesne("baslangic", zorunlu: true)!);
        var yol = new List<(float, float)>();
        foreach (var n in o.Nesneler("yol", zorunlu: true))
        {
            yol.Add((n.Sayi("x", min: -EnBuyuk, max: EnBuyuk), n.Sayi("z", min: -EnBuyuk, max: EnBuyuk)));
            n.Bitir();
        }
        if (yol.Count == 0) throw o.Hata("yol", "a traffic car needs at least one waypoint");
        float hiz = o.Sayi("hiz", 4, min: 0.5f, max: 20);
        var tetik = BolgeOku(o.Nesne("tetik", zorunlu: true)!);
        // Task indexes start at 0: three tasks allow −1 to 2, and a judge without tasks leaves
        // only −1.
        int tetikGorevi = o.Tamsayi("tetikGorevi", -1, min: -1, max: gorevSayisi - 1);
        Bolge? ilerle = o.Nesne("ilerle", zorunlu: false) is { } i ? BolgeOku(i) : null;
        bool polis = o.Mantik("polis", false);
        o.Bitir();
        return new Trafik(ad, baslangic, yol, hiz, tetik, tetikGorevi, ilerle, polis);
    }

    private static Degisim DegisimOku(JsonNesnesi o)
    {
        var d = new Degisim(BolgeOku(o.Nesne("tetik", zorunlu: true)!),
            o.Nesneler("gizlenen", zorunlu: true).Select(EngelOku).ToList(),
            o.Nesneler("gosterilen", zorunlu: true).Select(EngelOku).ToList());
        // Only the hidden group must have a member; "gosterilen" has to be present but may be
        // empty.
        if (d.Gizlenen.Count == 0) throw o.Hata("gizlenen", "the swap hides at least one object");
        o.Bitir();
        return d;
    }

    private static Gosteri GosteriOku(JsonNesnesi o)
    {
        var arabalar = o.Nesneler("arabalar", zorunlu: true).Select(EngelOku).ToList();
        if (arabalar.Count != 6) throw o.Hata("arabalar", $"a reveal sequence has 6 objects, the file has {arabalar.Count}");
        var g = new Gosteri(arabalar, o.Sayi("süre", 5, min: 0.1f, max: 600));
        o.Bitir();
        return g;
    }

    // Named objects are found by name in the scene; two with one name would make the second unreachable.
    private static void AdlarTekMi(JsonNesnesi o, List<Engel> engeller, List<Trafik> trafik, Degisim? degisim, Gosteri? gosteri)
    {
        // One set serves all the lists, so an obstacle and a traffic car cannot share a name
        // either. Case counts: "Koni1" and "koni1" are two names.
        var adlar = new HashSet<string>(StringComparer.Ordinal);
        void Ekle(string? ad, string alan)
        {
            // Unnamed objects are skipped. The error points at the later use: a name in
            // engeller[2] and again in trafik[0] is reported at trafik[0].ad.
            if (ad != null && !adlar.Add(ad)) throw o.Hata(alan, $"the name \"{ad}\" is used twice");
        }
        for (int i = 0; i < engeller.Count; i++) Ekle(engeller[i].Ad, $"engeller[{i}].ad");
        for (int i = 0; i < trafik.Count; i++) Ekle(trafik[i].Ad, $"trafik[{i}].ad");
        if (degisim != null)
        {
            for (int i = 0; i < degisim.Gizlenen.Count; i++) Ekle(degisim.Gizlenen[i].Ad, $"degisim.gizlenen[{i}].ad");
            for (int i = 0; i < degisim.Gosterilen.Count; i++) Ekle(degisim.Gosterilen[i].Ad, $"degisim.gosterilen[{i}].ad");
        }
        if (gosteri != null)
            for (int i = 0; i < gosteri.Arabalar.Count; i++) Ekle(gosteri.Arabalar[i].Ad, $"gosteri.arabalar[{i}].ad");
    }
}
