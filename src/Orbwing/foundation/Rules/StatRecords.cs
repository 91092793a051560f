using Orbwing.Battle.Actors;
using Orbwing.Menus.Boxes;

namespace Orbwing.Foundation.Rules;

/// <summary>Stat record of one weapon part, set on ship, tiny ship, power core and enemy part templates.</summary>
[Serializable]
public class PartInfo
{
    public int Id;

    /// <summary>Whom its bullets hurt: ENEMY for the player's parts, MAIN_FIGHTER for enemy parts.</summary>
    public IngameType EnemyTarget;

    public PartType PartType;
    public int Damage;

    /// <summary>Damage added per level.</summary>
    public float IncreaseDamage;

    public int Hp;
    public int IncreaseHp;
    public int BulletAmount;
    public float BulletIncreaseAmount;
    public int MaxBulletAmount;

    /// <summary>Drop chance at death, percent.</summary>
    public int DeadDropRate;

    /// <summary>Drop chance when hit, percent.</summary>
    public int DamagedDropRate;

    public float BulletSpeed;
    public float BulletIncreaseSpeed;
    public float BulletMaxSpeed;
    public float BulletMinSpeed;
    public float BulletAccelSpeed;

    /// <summary>Seconds between volleys at level 0.</summary>
    public float AttackSpeed;

    /// <summary>Decrease of the interval per level.</summary>
    public float IncreaseAttackSpeed;

    /// <summary>The shortest interval.</summary>
    public float MaxAttackSpeed;

    public float BulletAccelTurn;
    public bool IsShakeCamBullet;
    public float Value1;
    public float IncreaseValue1;
    public float Value2;
    public float IncreaseValue2;
    public float Value3;
    public float IncreaseValue3;
    public float Power;

    /// <summary>The death drop rate raised by the LUCKY card.</summary>
    public float GetDeadDropRate() => DataManager.WithLuck(DeadDropRate);

    /// <summary>A separate record with the same numbers, for templates that share one row among several parts.</summary>
    public PartInfo Copy() => (PartInfo)MemberwiseClone();
}

/// <summary>Stat record of one fighting actor, set on the player ship and enemy templates.</summary>
[Serializable]
public class GameCharacterInfo
{
    public int Id;
    public string Name = "";
    public float Hp;

    /// <summary>Set by the battle.</summary>
    protected float MaxHp;

    public int IncreaseHp;

    /// <summary>Coins dropped at death, split into that many pickups.</summary>
    public int GoldEarn;

    public float Speed;
    public float Acceleration;
    public float MaxSpeed;
    public float DeadDropRate;
    public float DamagedDropRate;
    public int Size;
    public CharacterType CharacterType;
    public bool IsShakeCamDead;

    /// <summary>The death drop rate raised by the LUCKY card.</summary>
    public float GetDeadDropRate() => DataManager.WithLuck(DeadDropRate);

    /// <summary>The hit drop rate raised by the LUCKY card.</summary>
    public float GetDamagedDropRate() => DataManager.WithLuck(DamagedDropRate);
}

/// <summary>One rolled box reward.</summary>
public class BoxItemInfo
{
    public DialogBox.BoxItemType BoxItemType;
    public int Amount;

    /// <summary>Part id for piece rewards.</summary>
    public int Id;

    /// <summary>Shown as a high roll.</summary>
    public bool IsHigh;
}

/// <summary>Statistics of the running match: written by the battle, read by result panels, quests and achievements; never saved.</summary>
public class MatchData
{
    /// <summary>No hit taken.</summary>
    public bool IsUndamaged;

    public float CoinColect;
    public int Score;
    public int Stage;

    /// <summary>0 NORMAL, 1 HARD, 2 HELL.</summary>
    public int ModeGame;

    public bool IsEndless;

    /// <summary>Seconds played.</summary>
    public float TimePlay;

    /// <summary>Kills.</summary>
    public int EnemyDestroy;

    /// <summary>Enemies of the stage.</summary>
    public int TotalEnemy;

    public int BossDestroy;
    public int NumUseSuperBooster;

    /// <summary>1 when boosters were taken into the match, else 0.</summary>
    public int NumBooster;

    public bool IsWin;

    /// <summary>Clears the statistics at the start of a match; stage, mode, endless flag and booster count stay.</summary>
    public void Reset()
    {
        CoinColect = 0;
        Score = 0;
        TimePlay = 0;
        EnemyDestroy = 0;
        TotalEnemy = 0;
        BossDestroy = 0;
        NumUseSuperBooster = 0;
        IsWin = false;
        IsUndamaged = true;
    }
}
