using System.Numerics;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>The menu's car showroom panel and its two car inspection panels.</summary>
public static class MenuShowroomUi
{
    /// <summary>Builds the three panels under <paramref name="parent"/>; the showroom's component comes with them.</summary>
    public static (GameObject showroom, GameObject inspectionMM, GameObject inspectionG, CarSelection selection) Build(Component parent)
    {
        var showroom = Ui.Stretch(parent, "CarSelection").gameObject;
        var selection = showroom.AddComponent<CarSelection>();
        selection._playerCarData = CarData.cars;
        var inspectionMM = Ui.Stretch(parent, "CarInspectionMM").gameObject;
        var inspectionG = Ui.Stretch(parent, "CarInspectionG").gameObject;
        return (showroom, inspectionMM, inspectionG, selection);
    }
}
