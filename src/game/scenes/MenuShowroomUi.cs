using System.Numerics;
using NearMiss.Art;
using NearMiss.Platform;
using static NearMiss.MenuUi;

namespace NearMiss;

/// <summary>
/// The menu's car showroom and its two car inspection panels, drawn with the menu's helpers. The showroom leaves
/// the middle of the screen to the car on the turntable: browse arrows at the sides, the car's card at the lower
/// left, buy or select at the lower right. The panels are built hidden; the main menu shows them.
/// </summary>
public static class MenuShowroomUi
{
    static readonly Vector2 TopLeft = Vector2.Zero, Left = new(0f, 0.5f), Right = new(1f, 0.5f);
    static readonly Vector2 BottomLeft = new(0f, 1f), BottomRight = Vector2.One, Bottom = new(0.5f, 1f);
    static readonly Sprite rounded = new("Rounded", SpriteArt.Rounded);
    static readonly Color Track = Color.FromBytes(255, 255, 255, 38);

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
        selection.cars = CarModels(selection._playerCarData);

        var showroom = Ui.Stretch(parent, "CarSelection");
        Title(showroom, "GARAGE");
        Clicks(BackButton(showroom, "GarageBackButton", m._CloseCarSelection));
        var money = MoneyPill(showroom, m);
        money.text = Labels.Number(Prefs.GetInt(Keys.Currency));
        garage.AddComponent<ConstantUpdate>().currencyText = new[] { money };

        var left = Clicks(Button(showroom, "LeftButton", Left, new Vector2(60f, 0f), new Vector2(140f, 140f), "", CardColor, selection._Left, icon: SpriteArt.ArrowLeft));
        KeyHint(left, "A");
        var right = Clicks(Button(showroom, "RightButton", Right, new Vector2(-60f, 0f), new Vector2(140f, 140f), "", CardColor, selection._Right, icon: SpriteArt.ArrowRight));
        KeyHint(right, "D");

        CarCard(showroom, selection);
        Actions(showroom, selection, m);

        var inspectionMM = Inspection(parent, "CarInspectionMM", m._CloseCarInspectionToMM);
        var inspectionG = Inspection(parent, "CarInspectionG", m._CloseCarInspectionToG);
        showroom.gameObject.SetActive(false);
        return (showroom.gameObject, inspectionMM, inspectionG, selection);
    }

    /// <summary>One model per car in its own colour, at the world's origin until the scene mounts them.</summary>
    static GameObject[] CarModels(PlayerCarData[] data)
    {
        var holder = new GameObject("ShowroomCars");
        var models = new GameObject[data.Length];
        for (int i = 0; i < data.Length; i++)
        {
            models[i] = VehicleArt.Create(data[i].carName, VehicleKind.Car, data[i].color, holder.transform);
            models[i].SetActive(i == 0);
        }
        return models;
    }

    /// <summary>The shown car's name and its four bars.</summary>
    static void CarCard(RectTransform panel, CarSelection selection)
    {
        var card = Ui.Rect(panel, "CarCard", BottomLeft, new Vector2(40f, -40f), new Vector2(700f, 390f));
        Ui.Image(card, CardColor, rounded).raycastTarget = false;
        selection.playerCarNameText = Ui.Text(Ui.Rect(card, "CarName", TopLeft, new Vector2(40f, 24f), new Vector2(620f, 90f)), "", 70, Color.white, TextAnchor.MiddleLeft, FontStyle.Bold);
        Ui.Image(Ui.Rect(card, "NameRule", TopLeft, new Vector2(44f, 118f), new Vector2(110f, 6f)), Accent).raycastTarget = false;
        selection.acceleration = Figure(card, 0, "ACCELERATION");
        selection.topSpeed = Figure(card, 1, "TOP SPEED");
        selection.handling = Figure(card, 2, "HANDLING");
        selection.nitro = Figure(card, 3, "NITRO");
    }

    /// <summary>A labelled bar: a faint track with a rounded accent fill from its left end; returns the fill.</summary>
    static Image Figure(RectTransform card, int row, string caption)
    {
        float y = 152f + row * 56f;
        Ui.Text(Ui.Rect(card, caption + "Label", TopLeft, new Vector2(40f, y), new Vector2(250f, 40f)), caption, 28, Soft, TextAnchor.MiddleLeft, FontStyle.Bold);
        var bar = Ui.Rect(card, caption + "Bar", TopLeft, new Vector2(300f, y + 8f), new Vector2(360f, 24f));
        Ui.Image(bar, Track, rounded).raycastTarget = false;
        var fill = Ui.Image(Ui.Stretch(bar, "Fill"), Accent, rounded);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.raycastTarget = false;
        return fill;
    }

    /// <summary>
    /// Inspect, and buy or select. The buy button lies over the select button, so a car that is not owned can
    /// only be bought: the race never gets a car the player does not own.
    /// </summary>
    static void Actions(RectTransform panel, CarSelection selection, MainMenuManager m)
    {
        Clicks(Button(panel, "GarageInspectButton", BottomRight, new Vector2(-40f, -190f), new Vector2(520f, 104f), "INSPECT", Secondary, m._CarInspectionG, 42, SpriteArt.Camera));

        var slot = new Vector2(-40f, -40f);
        var size = new Vector2(520f, 130f);
        var select = Clicks(Button(panel, "SelectButton", BottomRight, slot, size, "SELECT", Go, selection._Select, 56, SpriteArt.Play));
        select.onClick.AddListener(m._Select);

        var buy = Clicks(Button(panel, "BuyButton", BottomRight, slot, size, "", Accent, selection._Purchase));
        Ui.Text(Ui.Rect(buy, "Caption", Left, new Vector2(40f, 0f), new Vector2(150f, size.Y)), "BUY", 56, Ink, TextAnchor.MiddleLeft, FontStyle.Bold);
        Ui.Image(Ui.Rect(buy, "Coin", Left, new Vector2(196f, 0f), new Vector2(60f, 60f)), Ink, new Sprite("Coin", SpriteArt.Coin)).raycastTarget = false;
        selection.priceText = Ui.Text(Ui.Rect(buy, "Price", Left, new Vector2(270f, 0f), new Vector2(230f, size.Y)), "", 56, Ink, TextAnchor.MiddleLeft, FontStyle.Bold);
        selection.purchaseButton = buy.gameObject;
    }

    /// <summary>A car inspection panel: only a back button and a hint, so a drag anywhere else turns the camera.</summary>
    static GameObject Inspection(Component parent, string name, Action back)
    {
        var panel = Ui.Stretch(parent, name);
        Clicks(BackButton(panel, name + "BackButton", back));
        var hint = Ui.Rect(panel, "Hint", Bottom, new Vector2(0f, -40f), new Vector2(980f, 90f));
        Ui.Image(hint, CardColor, rounded).raycastTarget = false;
        Ui.Text(Ui.Stretch(hint, "Text"), "DRAG TO TURN  ·  WHEEL OR PINCH TO ZOOM", 36, Soft, style: FontStyle.Bold);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    static Button Clicks(Button button) => ButtonClickSound.Add(button);
}
