using System.Collections;
using System.Numerics;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The showroom: browse the cars with their name, price and four bars, buy one with the player's money and choose
/// the car for the next race ("SelectedCar"). Exactly one of the car models is shown.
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

    protected override void Start() => StartUp();

    /// <summary>Shows the car stored for the race; the main menu runs it again when the showroom closes.</summary>
    public void StartUp()
    {
        // No test money here: this game ships on the desktop too, where topping the balance up to a fixed sum at
        // every visit would hand out free cars and wipe whatever the player had earned above it.
        index = Prefs.GetInt(Keys.SelectedCar);
        // A stored index the showroom lacks (an edited store) shows car 0 instead of failing, as the race does.
        if ((uint)index >= (uint)cars.Length) index = 0;
        SelectCar(index);
    }

    public void SelectCar(int _index)
    {
        if (_index != index) index = _index;
        foreach (var car in cars) car.SetActive(false);
        var data = _playerCarData[_index];
        priceText.text = Labels.Number(data.carPrice);
        playerCarNameText.text = data.carName;
        acceleration.fillAmount = data.carAcceleration;
        topSpeed.fillAmount = data.carTopSpeed;
        handling.fillAmount = data.carHandling;
        nitro.fillAmount = data.carNitro;
        purchaseButton.SetActive(Prefs.GetInt(Keys.Indexed(Keys.CarOwned, _index)) != 1);
        cars[_index].SetActive(true);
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

    /// <summary>Buys the shown car; a balance that does not exceed the price opens the free-cash offer instead.</summary>
    /// <summary>What the purchase confirmation asks: the shown car and its price.</summary>
    public string PurchaseQuestion() => $"BUY {_playerCarData[index].carName.ToUpperInvariant()} FOR {Labels.Number(_playerCarData[index].carPrice)}?";

    public void _Purchase()
    {
        if (!Purchase.TryPay(_playerCarData[index].carPrice)) return;
        Prefs.SetInt(Keys.Indexed(Keys.CarOwned, index), 1);
        purchaseButton.SetActive(false);
        SoundManager.Instance.PlaySound(carUnlockSound);
    }

    /// <summary>Stores the shown car for the race, owned or not; the scene offers it only for an owned car.</summary>
    public void _Select() => Prefs.SetInt(Keys.SelectedCar, index);

    public void _ChangeColor(int colorIndex)
    {
        _playerCarData[index].carColorIndex = colorIndex;
        SelectCar(index);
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
