using System.Collections;
using System.Numerics;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The showroom: browse the cars with their name, price and four bars, buy one with the player's money and choose
/// the car for the next race ("SelectedCar"). Exactly one of the car models is shown. It also paints the shown car
/// (the paint fades to the new colour) and sells its upgrades; the bars follow the tuning with the owned levels.
/// Every purchase asks first, naming what is bought and its price.
/// </summary>
public class CarSelection : Behaviour
{
    public Text priceText = null!;
    public Text playerCarNameText = null!;
    public GameObject purchaseButton = null!;
    public Image acceleration = null!;
    public Image topSpeed = null!;
    public Image handling = null!;
    public Image nitro = null!;
    public AudioClip carUnlockSound = null!;
    public GameObject[] cars = new GameObject[3];
    public PlayerCarData[] _playerCarData = new PlayerCarData[3];
    int index;

    /// <summary>Each model's paint and its second tone, by car index.</summary>
    public Material[] paintMaterials = Array.Empty<Material>();
    public Material[] sheenMaterials = Array.Empty<Material>();
    public PaintData[] paints = Array.Empty<PaintData>();
    /// <summary>The ring round the shown car's colour button, and where it sits for each paint index.</summary>
    public RectTransform paintMarker = null!;
    public Vector2[] paintSpots = Array.Empty<Vector2>();
    public Text paintNameText = null!;
    /// <summary>Per upgrade kind: the owned-level pips (five each), the price and the buy button.</summary>
    public Image[][] upgradePips = Array.Empty<Image[]>();
    public Text[] upgradePriceTexts = Array.Empty<Text>();
    public Button[] upgradeButtons = Array.Empty<Button>();
    /// <summary>Shown over the upgrades of a car that is not owned.</summary>
    public GameObject upgradeLock = null!;
    /// <summary>The menu's yes-or-no card: every purchase asks there first.</summary>
    public ConfirmPanel confirm = null!;
    public AudioClip upgradeSound = null!;
    public Color pipOn, pipOff;

    /// <summary>Seconds the paint takes to fade to a new colour.</summary>
    public const float PaintFade = 0.6f;
    Coroutine?[] paintFades = Array.Empty<Coroutine?>(), sheenFades = Array.Empty<Coroutine?>();

    protected override void Start() => StartUp();

    /// <summary>Shows the car stored for the race; the main menu runs it again when the showroom closes.</summary>
    public void StartUp()
    {
        // No test money here: this game ships on the desktop too, where topping the balance up to a fixed sum at
        // every visit would hand out free cars and wipe whatever the player had earned above it.
        index = Keys.SelectedCar.Get();
        // A stored index the showroom lacks (an edited store) shows car 0 instead of failing, as the race does.
        if ((uint)index >= (uint)cars.Length) index = 0;
        SelectCar(index);
    }

    public void SelectCar(int _index)
    {
        if (_index != index) index = _index;
        foreach (var car in cars) car.SetActive(false);
        var data = _playerCarData[_index];
        CarState.Figures(data, CarState.Tuning(_index), CarData.bars);
        priceText.text = Labels.Number(data.carPrice);
        playerCarNameText.text = data.carName;
        acceleration.fillAmount = data.carAcceleration;
        topSpeed.fillAmount = data.carTopSpeed;
        handling.fillAmount = data.carHandling;
        nitro.fillAmount = data.carNitro;
        purchaseButton.SetActive(!Keys.CarOwned[_index].on);
        goalFor = int.MinValue;
        cars[_index].SetActive(true);
        ShowPaint(CarState.Paint(_index));
        ShowUpgrades();
    }

    /// <summary>The car shown.</summary>
    public int shownCar => index;

    bool owned => Keys.CarOwned[index].on;

    void ShowPaint(int paint)
    {
        paintMarker.anchoredPosition = paintSpots[paint];
        paintNameText.text = PaintLabel(paints[paint]);
    }

    static string PaintLabel(PaintData paint) =>
        paint.name.ToUpperInvariant() + (paint.finish == PaintFinish.Solid ? "" : " (" + paint.finish.ToString().ToUpperInvariant() + ")");

    void ShowUpgrades()
    {
        bool canUpgrade = owned;
        upgradeLock.SetActive(!canUpgrade);
        var table = UpgradeData.table;
        for (int k = 0; k < upgradeButtons.Length; k++)
        {
            int level = CarState.Level(index, (UpgradeKind)k);
            for (int p = 0; p < upgradePips[k].Length; p++) upgradePips[k][p].color = p < level ? pipOn : pipOff;
            bool more = level < table.levels;
            upgradeButtons[k].gameObject.SetActive(canUpgrade);
            upgradeButtons[k].interactable = more;
            upgradePriceTexts[k].text = more ? Labels.Number(UpgradePrice((UpgradeKind)k, level + 1)) : "MAX";
        }
    }

    public int UpgradePrice(UpgradeKind kind, int level) => UpgradeData.table.Price(kind, level, _playerCarData[index].carClass);

    /// <summary>The showroom's arrows, which A and D press as their hints say.</summary>
    public Button? leftArrow, rightArrow;

    /// <summary>How far the player is from the next car, so the goal shows.</summary>
    public Text? goalText;
    int goalFor = int.MinValue;

    // Pressed as a click would: only while the arrow shows and nothing covers it.
    protected override void Update()
    {
        if (leftArrow != null && Input.GetKeyDown(KeyCode.A)) GameHost.Current.ui.Click(leftArrow.gameObject);
        if (rightArrow != null && Input.GetKeyDown(KeyCode.D)) GameHost.Current.ui.Click(rightArrow.gameObject);
        if (goalText != null && Keys.Currency.Get() != goalFor) ShowGoal(goalText);
    }

    /// <summary>The cheapest car not owned yet, and what it still takes (the balance must end above the price).</summary>
    void ShowGoal(Text label)
    {
        int money = goalFor = Keys.Currency.Get();
        PlayerCarData? next = null;
        for (int i = 0; i < _playerCarData.Length; i++)
            if (!Keys.CarOwned[i].on && (next == null || _playerCarData[i].carPrice < next.carPrice)) next = _playerCarData[i];
        label.text = next == null ? "EVERY CAR IS YOURS"
            : money > next.carPrice ? "YOU CAN BUY THE " + next.carName.ToUpperInvariant() + " NOW"
            : Labels.Number(next.carPrice + 1 - money) + " MORE FOR THE " + next.carName.ToUpperInvariant();
    }

    public void _Left()
    {
        index--;
        if (index < 0) index = cars.Length - 1;
        SelectCar(index);
    }

    public void _Right()
    {
        index++;
        if (index > cars.Length - 1) index = 0;
        SelectCar(index);
    }

    /// <summary>The buy button: asks before buying the shown car; short of money, the free-cash offer opens at once.</summary>
    public void _AskPurchase()
    {
        var data = _playerCarData[index];
        if (!Purchase.CanPay(data.carPrice)) return;
        confirm.Ask(PurchaseQuestion(), _Purchase);
    }

    /// <summary>An upgrade's button: asks before buying the shown car's next level of <paramref name="kind"/>.</summary>
    public void _Upgrade(int kind)
    {
        var k = (UpgradeKind)kind;
        int next = CarState.Level(index, k) + 1;
        if (!owned || next > UpgradeData.table.levels) return;
        int price = UpgradePrice(k, next);
        if (!Purchase.CanPay(price)) return;
        int car = index;
        confirm.Ask($"{UpgradeData.table.upgrades[kind].name} LEVEL {next} FOR {Labels.Number(price)}?", () => BuyUpgrade(car, k, next, price));
    }

    // The car, level and price asked about, so a yes buys just what the question named.
    void BuyUpgrade(int car, UpgradeKind kind, int level, int price)
    {
        if (CarState.Level(car, kind) != level - 1 || !Purchase.TryPay(price)) return;
        CarState.SetLevel(car, kind, level);
        SoundManager.Instance.PlaySound(upgradeSound);
        SelectCar(index);
    }

    /// <summary>What the purchase confirmation asks: the shown car and its price.</summary>
    public string PurchaseQuestion() => $"BUY {_playerCarData[index].carName.ToUpperInvariant()} FOR {Labels.Number(_playerCarData[index].carPrice)}?";

    /// <summary>Buys the shown car; a balance that does not exceed the price opens the free-cash offer instead.</summary>
    public void _Purchase()
    {
        if (!Purchase.TryPay(_playerCarData[index].carPrice)) return;
        Keys.CarOwned[index].Set(true);
        purchaseButton.SetActive(false);
        SoundManager.Instance.PlaySound(carUnlockSound);
        // An owned car can be upgraded.
        ShowUpgrades();
    }

    /// <summary>Stores the shown car for the race, owned or not; the scene offers it only for an owned car.</summary>
    public void _Select() => Keys.SelectedCar.Set(index);

    /// <summary>A colour button: records the colour, keeps it for the car, and fades the shown car's paint to it.</summary>
    public void _ChangeColor(int colorIndex)
    {
        _playerCarData[index].carColorIndex = colorIndex;
        if ((uint)colorIndex < (uint)paints.Length)
        {
            CarState.SetPaint(index, colorIndex);
            var paint = paints[colorIndex];
            if (paintFades.Length != cars.Length) (paintFades, sheenFades) = (new Coroutine?[cars.Length], new Coroutine?[cars.Length]);
            paintFades[index] = Fade(paintFades[index], paintMaterials[index], paint.color);
            sheenFades[index] = Fade(sheenFades[index], sheenMaterials[index], paint.sheen);
        }
        SelectCar(index);
    }

    // A new colour takes over from a fade still running, from wherever that fade had reached.
    Coroutine Fade(Coroutine? running, Material material, Color to)
    {
        StopCoroutine(running);
        return StartCoroutine(LerpFunction(material, material.color, to, PaintFade));
    }

    /// <summary>Fades the material's colour from one colour to another over scaled seconds.</summary>
    public IEnumerator LerpFunction(Material materialToChange, Color startValue, Color endValue, float duration)
    {
        float time = 0f;
        while (time < duration)
        {
            materialToChange.color = Color.Lerp(startValue, endValue, time / duration);
            yield return null;
            time += Time.deltaTime;
        }
        materialToChange.color = endValue;
    }

    /// <summary>
    /// Moves the car models onto <paramref name="turntable"/> at <paramref name="localPosition"/>, so the menu's
    /// turntable shows the car the showroom shows.
    /// </summary>
    public void MountCars(Transform turntable, Vector3 localPosition)
    {
        foreach (var car in cars)
        {
            car.transform.SetParent(turntable, false);
            car.transform.localPosition = localPosition;
            car.transform.localRotation = Quaternion.Identity;
        }
    }
}
