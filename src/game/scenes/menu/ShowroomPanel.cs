using System.Numerics;
using NearMiss.Art;
using NearMiss.Platform;
using static NearMiss.Kit;

namespace NearMiss;

/// <summary>
/// The menu's car showroom and its two car inspection panels, drawn with the menu's helpers. The showroom leaves
/// the middle of the screen to the car on the turntable: the paint above the car's card on the left, the upgrades
/// above buy or select on the right, the browse arrows at the bottom between them. The panels are built hidden;
/// the main menu shows them.
/// </summary>
public static class ShowroomPanel
{
    static readonly Vector2 ArrowSize = new(130f, 130f);
    const float ArrowOffset = 140f;

    /// <summary>
    /// Builds the three panels under <paramref name="parent"/> (the menu's canvas) and the showroom's component,
    /// with the car models it shows (mount them on the scene's turntable with <see cref="CarSelection.MountCars"/>).
    /// </summary>
    public static (GameObject showroom, GameObject inspectionMM, GameObject inspectionG, CarSelection selection) Build(Component parent, MainMenuManager m)
    {
        // The showroom's component and its money refresh live outside the panels, so both run from the menu's first
        // frame: the turntable shows the stored car at once, and the readout keeps counting after a close.
        var garage = new GameObject("Garage", parent.transform);
        var selection = garage.AddComponent<CarSelection>();
        selection._playerCarData = CarData.cars;
        selection.carUnlockSound = SoundBank.Coin;
        selection.upgradeSound = SoundBank.Coin;
        CarModels(selection);

        var showroom = Ui.Stretch(parent, "CarSelection");
        ScreenTop.Title(showroom, "GARAGE");
        ScreenTop.BackButton(showroom, "GarageBackButton", m._CloseCarSelection);
        var money = ScreenTop.MoneyPill(showroom, m);
        money.text = Labels.Number(Keys.Currency.Get());
        garage.AddComponent<ConstantUpdate>().currencyText = new[] { money };

        var left = Button(showroom, "LeftButton", Bottom, new Vector2(-ArrowOffset, -60f), ArrowSize, "", Theme.Card, selection._Left, icon: SpriteArt.ArrowLeft);
        KeyHint(left, "A");
        var right = Button(showroom, "RightButton", Bottom, new Vector2(ArrowOffset, -60f), ArrowSize, "", Theme.Card, selection._Right, icon: SpriteArt.ArrowRight);
        KeyHint(right, "D");
        (selection.leftArrow, selection.rightArrow) = (left, right);

        CarCard(showroom, selection);
        PaintPanel.Build(showroom, selection);
        UpgradePanel.Build(showroom, selection);
        Actions(showroom, selection, m);
        selection.confirm = m.confirm;

        var inspectionMM = InspectionPanel.Build(parent, "CarInspectionMM", m._CloseCarInspectionToMM);
        var inspectionG = InspectionPanel.Build(parent, "CarInspectionG", m._CloseCarInspectionToG);
        showroom.gameObject.SetActive(false);
        return (showroom.gameObject, inspectionMM, inspectionG, selection);
    }

    /// <summary>One model per car in its stored paint, at the world's origin until the scene mounts them.</summary>
    static void CarModels(CarSelection selection)
    {
        var data = selection._playerCarData;
        selection.paints = PaintData.paints;
        var holder = new GameObject("ShowroomCars");
        selection.cars = new GameObject[data.Length];
        selection.paintMaterials = new Material[data.Length];
        selection.sheenMaterials = new Material[data.Length];
        for (int i = 0; i < data.Length; i++)
        {
            var paint = selection.paints[CarState.Paint(i)];
            selection.paintMaterials[i] = new Material(data[i].carName + " paint", paint.color);
            selection.sheenMaterials[i] = new Material(data[i].carName + " sheen", paint.sheen);
            selection.cars[i] = VehicleArt.CreateCar(data[i].carName, data[i].carClass, selection.paintMaterials[i], selection.sheenMaterials[i], holder.transform);
            selection.cars[i].SetActive(i == 0);
        }
    }

    /// <summary>The shown car's name and its four bars.</summary>
    static void CarCard(RectTransform panel, CarSelection selection)
    {
        var card = Ui.Rect(panel, "CarCard", BottomLeft, new Vector2(40f, -40f), new Vector2(700f, 390f));
        Glyph(card, Theme.Card, Rounded());
        selection.playerCarNameText = Heading(Ui.Rect(card, "CarName", TopLeft, new Vector2(40f, 24f), new Vector2(620f, 90f)), "", 70, TextAnchor.MiddleLeft);
        Glyph(Ui.Rect(card, "NameRule", TopLeft, new Vector2(44f, 118f), new Vector2(110f, 6f)), Theme.Accent);
        selection.acceleration = Figure(card, 0, "ACCELERATION");
        selection.topSpeed = Figure(card, 1, "TOP SPEED");
        selection.handling = Figure(card, 2, "HANDLING");
        selection.nitro = Figure(card, 3, "NITRO");
    }

    /// <summary>A labelled bar: a faint track with a rounded accent fill from its left end; returns the fill.</summary>
    static Image Figure(RectTransform card, int row, string caption)
    {
        float y = 152f + row * 56f;
        Caption(Ui.Rect(card, caption + "Label", TopLeft, new Vector2(40f, y), new Vector2(250f, 40f)), caption, 28, TextAnchor.MiddleLeft, bold: true);
        var bar = Ui.Rect(card, caption + "Bar", TopLeft, new Vector2(300f, y + 8f), new Vector2(360f, 24f));
        Glyph(bar, Theme.Track, Rounded());
        return Fill(bar, "Fill", Theme.Accent, sprite: Rounded());
    }

    /// <summary>
    /// Inspect, and buy or select. The buy button lies over the select button, so a car that is not owned can
    /// only be bought: the race never gets a car the player does not own.
    /// </summary>
    static void Actions(RectTransform panel, CarSelection selection, MainMenuManager m)
    {
        // Under the title, where it reads as the screen's own line: what the next car still takes.
        var goal = Panel(panel, "NextCarGoalPlate", Top, new Vector2(0f, 206f), new Vector2(760f, 56f), Theme.Card);
        selection.goalText = Highlight(Ui.Stretch(goal, "NextCarGoal"), "", 30);
        Button(panel, "GarageInspectButton", BottomRight, new Vector2(-40f, -190f), new Vector2(520f, 104f), "INSPECT", Theme.Secondary, m._CarInspectionG, 42, SpriteArt.Camera);

        var slot = new Vector2(-40f, -40f);
        var size = new Vector2(520f, 130f);
        var select = Button(panel, "SelectButton", BottomRight, slot, size, "SELECT", Theme.Go, selection._Select, 56, SpriteArt.Play);
        select.onClick.AddListener(m._Select);

        var buy = Button(panel, "BuyButton", BottomRight, slot, size, "", Theme.Accent, selection._AskPurchase);
        OnLight(Ui.Rect(buy, "Caption", Left, new Vector2(40f, 0f), new Vector2(150f, size.Y)), "BUY", 56, TextAnchor.MiddleLeft);
        Glyph(Ui.Rect(buy, "Coin", Left, new Vector2(196f, 0f), new Vector2(60f, 60f)), Theme.Ink, Icon(SpriteArt.Coin));
        selection.priceText = OnLight(Ui.Rect(buy, "Price", Left, new Vector2(270f, 0f), new Vector2(230f, size.Y)), "", 56, TextAnchor.MiddleLeft);
        selection.purchaseButton = buy.gameObject;
    }
}
