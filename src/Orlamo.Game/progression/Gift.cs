namespace Orlamo.Game.Progression;

/// <summary>A gift that a rewarded video can pay: coins or gems, an amount and its chance in percent.</summary>
public sealed class Gift
{
    public bool isCoin;
    public string description = "";
    public int value;
    public int chance;

    public Gift() { }

    public Gift(bool isCoin, string description, int value, int chance)
    {
        this.isCoin = isCoin;
        this.description = description;
        this.value = value;
        this.chance = chance;
    }
}
