namespace Orbwing.Battle.Tutorial;

/// <summary>The one-time tutorial flags; each is set in a new record and cleared once its step has shown.</summary>
public class TutorialInfo
{
    public bool FirstPowerUp = true;
    public bool FirstDamaged = true;
    public bool FirstPart = true;
    public bool FirstUpgrade = true;
    public bool FirstChangePart = true;
}
