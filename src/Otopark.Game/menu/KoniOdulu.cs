using Otopark.Engine;
using Otopark.Game.Level;

namespace Otopark.Game.Menu;

/// <summary>
/// The cone award of one road level: every frame it writes the cone key of the run controller's current star
/// count, so the 0-star key while driving and the earned count's key once the run is rated. The 48 classes
/// differ only in the run controller they watch and in their keys (see KoniOduluSiniflari.cs).
/// </summary>
public abstract class KoniOdulu<TKarakter> : Behaviour where TKarakter : LevelKontrolcusu
{
    // The cones each key receives: exactly its star count.
    private readonly int _koniler0 = 0;
    private readonly int _koniler = 3;
    private readonly int _koniler1 = 2;
    private readonly int _koniler2 = 1;
    private TKarakter _karakter = null!;

    private readonly string _ucYildizAnahtari;
    private readonly string _ikiYildizAnahtari;
    private readonly string _birYildizAnahtari;
    private readonly string _sifirYildizAnahtari;

    protected KoniOdulu(int level, string ucYildiz, string ikiYildiz, string birYildiz, string sifirYildiz)
    {
        Level = level;
        _ucYildizAnahtari = ucYildiz;
        _ikiYildizAnahtari = ikiYildiz;
        _birYildizAnahtari = birYildiz;
        _sifirYildizAnahtari = sifirYildiz;
    }

    /// <summary>The level this class is named for.</summary>
    public int Level { get; }

    /// <summary>The keys written for 3, 2, 1 and 0 stars, in that order.</summary>
    public IReadOnlyList<string> YazdigiAnahtarlar => new[] { _ucYildizAnahtari, _ikiYildizAnahtari, _birYildizAnahtari, _sifirYildizAnahtari };

    public override void Start() => _karakter = GetComponent<TKarakter>()!;

    public override void Update() => koniAl();

    private void koniAl()
    {
        if (_karakter.toplananItem == 3) SavedData.SetInt(_ucYildizAnahtari, _koniler);
        if (_karakter.toplananItem == 2) SavedData.SetInt(_ikiYildizAnahtari, _koniler1);
        if (_karakter.toplananItem == 1) SavedData.SetInt(_birYildizAnahtari, _koniler2);
        if (_karakter.toplananItem == 0) SavedData.SetInt(_sifirYildizAnahtari, _koniler0);
    }
}
