namespace Skyduel.Battle;

/// <summary>Plane models; the value indexes plane templates and characteristic tables. Values are fixed: they travel in saves and over the link.</summary>
public enum PlanesNames
{
    BP1 = 0,
    AircoDH2 = 1,
    FokkerDR1 = 2,
    NieuportN24 = 3,
    I1 = 4,
    GeeBeeModelR = 5,
    WindCutterM1 = 6,
}
