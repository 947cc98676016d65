namespace NearMiss;

/// <summary>One game mode's unlock terms: its name, its price and how many watched videos unlock it.</summary>
public class ModeData
{
    public string modeName = "";
    public int price;
    public int adCount;
}
