using System.Globalization;

namespace Otopark.Game.Autopilot;

/// <summary>How an autopilot run of a level ended, and the one line that reports it.</summary>
public sealed record OtopilotSonucu(
    string Sahne,
    bool Bitirdi,
    int Yildiz,
    int Carpma,
    float Saniye,
    float GeriMetre,
    int Donusler,
    int Beklemeler,
    int PlanSayisi,
    double EnUzunPlanMs,
    double ToplamPlanMs,
    float Sure,
    string Sebep)
{
    /// <summary>Three stars: finished, in time, without a hit.</summary>
    public bool Basarili => Bitirdi && Yildiz == 3;

    public string Satir() => string.Create(CultureInfo.InvariantCulture,
        $"autopilot scene={Sahne} finished={(Bitirdi ? 1 : 0)} stars={Yildiz} hits={Carpma} seconds={Saniye:0.0} reverse_m={GeriMetre:0.0} cusps={Donusler} waits={Beklemeler}");
}
