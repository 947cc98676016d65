using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The six driving buttons gathered into four input values under one shared instance. No scene places it: the car
/// reads its buttons itself (<see cref="PlayerController.GetInput"/>), so driving is changed there, not here.
/// </summary>
public class PlayerInput : Behaviour
{
    public UIController? leftButton;
    public UIController? rightButton;
    public UIController? brakeButton;
    public UIController? brakeButton2;
    public UIController? NOSButton;
    public UIController? hornButton;
    public float m_HorizontalInput;
    public float m_BrakeInput;
    public float m_NOSInput;
    public float m_HornInput;

    static readonly HostLocal<PlayerInput?> instance = new();
    public static PlayerInput Instance => instance.value!;

    protected override void Awake() => Singleton.Claim(instance, this);

    protected override void Update()
    {
        m_HorizontalInput = GetInput(rightButton) - GetInput(leftButton);
        m_BrakeInput = GetInput(brakeButton) + GetInput(brakeButton2);
        m_NOSInput = GetInput(NOSButton);
        m_HornInput = GetInput(hornButton);
    }

    /// <summary>The button's level, as the car reads it; a button the scene left out reads 0.</summary>
    public static float GetInput(UIController? button) => PlayerController.GetInput(button);
}
