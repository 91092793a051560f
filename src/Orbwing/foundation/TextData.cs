using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Rules;

namespace Orbwing.Foundation;

/// <summary>
/// The English texts the game's own screens show. Arrays are indexed by a game value (mode, card, booster,
/// quest type, part id, VIP rank, box type); {0}, {1}, {2} are filled by the caller. Wording is kept exactly.
/// </summary>
public static class TextData
{
    /// <summary>Title of the message box that tells the player the progress cannot be read or saved.</summary>
    public const string STORE_PROBLEM_TITLE = "NOT SAVED";

    /// <summary>Message of the progress store's problems by kind (cannot read, later version, cannot save); {0} is the data folder.</summary>
    public static readonly string[] STORE_PROBLEM =
    {
        "Your progress cannot be read, so you play on a new profile and nothing is saved. Folder: {0}",
        "Your progress is from a newer version of the game; it is played but not saved over. Folder: {0}",
        "Your progress cannot be saved. Check that this folder can be written: {0}",
    };

    /// <summary>Title of the message box that tells the player the saved progress was damaged and a new one begun.</summary>
    public const string PROGRESS_DAMAGED_TITLE = "PROGRESS DAMAGED";

    /// <summary>The saved progress was lost with a damaged settings file; {0} is where that file was kept.</summary>
    public const string PROGRESS_DAMAGED_FILE =
        "Your saved progress was damaged and could not be read, so you start again on a new profile. The damaged file was kept here: {0}";

    /// <summary>The saved progress could not be read; {0} is the settings name its text was kept under.</summary>
    public const string PROGRESS_DAMAGED_TEXT =
        "Your saved progress was damaged and could not be read, so you start again on a new profile. The damaged progress was kept in your settings under the name {0}.";

    /// <summary>Message when a store purchase was credited but its save failed: the store keeps it unfinished until a save works.</summary>
    public const string PURCHASE_NOT_SAVED = "Your purchase could not be saved yet. It will be completed when saving works again.";

    /// <summary>Message when goods just granted (prizes, a credited product) could not be saved: they stay in play until a save works.</summary>
    public const string GOODS_NOT_SAVED = "What you just got could not be saved yet. It is saved as soon as saving works again; closing the game before then loses it.";

    /// <summary>Mode names by mode: NORMAL, HARD, HELL.</summary>
    public static readonly string[] MODE_GAME = { "NORMAL", "HARD", "HELL" };

    /// <summary>Card names by card type.</summary>
    public static readonly string[] CARD_NAME =
    {
        "MAGNET POWER",
        "LUCKY",
        "GOLD POWER",
        "SUPER TIME",
        "MAIN SHIP DAMAGE",
        "SUB SHIP DAMAGE",
        "HP MAXIMIZED",
    };

    /// <summary>Card descriptions by card type.</summary>
    public static readonly string[] CARD_DES =
    {
        "INCREASE THE MAGNETIC SUCTION POWER",
        "INCREASE THE POWER-UP DROP RATE",
        "INCREASE GOLD DROP FROM ENEMY",
        "INCREASE SUPER-POWER TIME.",
        "INCREASE ALL MAIN SHIP DAMAGE",
        "INCREASE ALL SUB SHIP DAMAGE",
        "INCREASE ALL SHIP HP",
    };

    /// <summary>Booster descriptions by booster type.</summary>
    public static readonly string[] BOOSTER_DES =
    {
        "FULL POWER OF MAGNET",
        "START WITH 3 BOOSTER POWER",
        "DOUBLE GOLD GAINED FROM THIS STAGE",
        "INCREASE HP BY 100%",
        "ACTIVE SHIELD",
        "DESTROY ALL SMALL ENEMIES AND CLEAR UP",
    };

    /// <summary>Quest descriptions by quest type; {0} is the target, {1} and {2} the stage range.</summary>
    public static readonly string[] QUEST_DES =
    {
        "WATCH A SHORT VIDEO",
        "KILL {0} ENEMIES",
        "KILL {0} ENEMIES IN ONE GAME OF ENDLESS MODE",
        "UPGRADE ANY MAIN SHIP {0} TIME",
        "UPGRADE ANY SUB SHIP {0} TIME",
        "UPGRADE ANY POWERCORE {0} TIME",
        "WIN {0} GAME FROM LEVEL {1} TO {2}",
        "USE SUPER BOOSTER {0} TIMES",
        "PLAY ENDLESS MODE {0} TIMES",
        "PLAY NORMAL MODE {0} TIMES",
        "DESTROY {0} BOSS FROM LEVEL {1} TO {2}",
        "USE BOOSTER {0} TIMES",
    };

    /// <summary>Main ship names by part id.</summary>
    public static readonly string[] SHIP_NAME =
    {
        "WHITE KNIGHT",
        "VIOLET WITCH",
        "CRIMSON",
        "COWBOY",
        "FAIRY TWIN",
        "GIANTS LAYER",
    };

    /// <summary>Main ship descriptions by part id.</summary>
    public static readonly string[] SHIP_DES =
    {
        "SHOOT A SERIES OF BULLETS IN A HORIZONTAL LINE.",
        "SHOOT A SERIES OF BULLETS IN A CONE.",
        "SHOOT A SERIES OF HAFT-MOON BULLETS, THROUGH ALL EMEMIES IN A ROW",
        "SHOOT A SERIES OF TRACKING BULLET.",
        "SHOOT A BEAM OF INTENSE ENERGY FORWARD",
        "SHOOT AN INTENSIVE SERIES OF SUPER POWER BULLET.",
    };

    /// <summary>Tiny ship names by part id.</summary>
    public static readonly string[] TINY_NAME =
    {
        "WHITE SPIKE",
        "LADY BUG",
        "BLUE BOLT",
        "PLUM ARMY",
        "YELLOW LASER",
        "GREEN LIGHT",
    };

    /// <summary>Tiny ship descriptions by part id.</summary>
    public static readonly string[] TINE_DES =
    {
        "SHOOT AUTO-TRACKING MISSLE",
        "SHOOT A SERIES OF HUGE BULLETS",
        "SHOOT A LIGHTING LINE AT THE ENEMY.",
        "SHOOT BULLET WITH HIGH FIRE RATES",
        "PROJECT A POWERFUL LASER BEAM TO CONSTANTLY BURN THE ENEMY",
        "SHOOT A SERIES OF HUGE BULLET",
    };

    /// <summary>Power core names by part id.</summary>
    public static readonly string[] POWERCORE_NAME =
    {
        "GREEN CORE",
        "RED CORE",
        "GOLDEN CORE",
        "AQUA CORE",
    };

    /// <summary>Power core descriptions by part id.</summary>
    public static readonly string[] POWERCORE_DES =
    {
        "HEALING HP ABILITY",
        "RELEASE HALF-MOON LASERS TO CLEAR SMALL ENEMIES AND BULLETS",
        "LIGHTNING SHIELD",
        "CREATE AN AQUA SHIELD (PASSIVE)",
    };

    /// <summary>Base skill of each main ship by part id.</summary>
    public static readonly string[] SHIP_SKILL =
    {
        "Shoot a super blade once every few seconds",
        "Shoot bullets in the huge cone every few seconds",
        "Shoot semicircular bullets in 4 directions",
        "Release multiple clones of the ship",
        "Shoot a series of bullets to the sides",
        "Shoot 2 super self-aiming rockets",
    };

    /// <summary>Base skill of each tiny ship by part id.</summary>
    public static readonly string[] TINY_SHIP_SKILL =
    {
        "Missile explode and cause damage to nearby enemies",
        "Bullet will be split in 4 when hitting the enemy",
        "Lightning will spread out over nearby enemies",
        "Increase attack speed and rotate speed",
        "Energy beam will strike through small enemies",
        "Activate a beam of energy after a certain amount of time to shoot through and burn up enemies on the way",
    };

    /// <summary>Base skill of each power core by part id.</summary>
    public static readonly string[] POWERCORE_SKILL =
    {
        "Regenerate % HP every second",
        "Chance to block incoming damage from the enemy and realease power of Red Core",
        "Chance tp active Golden Core power for a short time whenever attacked",
        "Safe from fatal damage and active shield, This effect is activated only once in 1 match",
    };

    /// <summary>Skill a main ship gains at rank S.</summary>
    public const string SHIP_SKILLS = "Attack power increases by +100% in the follow-up upgrade version";

    /// <summary>Skill a tiny ship gains at rank S.</summary>
    public const string TINY_SHIP_SKILLS = "Attack power increases by +100% in the follow-up upgrade version";

    /// <summary>Skill a power core gains at rank S.</summary>
    public const string POWERCORE_SKILLS = "HP increases by +100% in the follow-up upgrade version";

    /// <summary>Skill a main ship gains at rank SS.</summary>
    public const string SHIP_SKILLSS = "Increase the power of accompanying Sub Ship by 30%";

    /// <summary>Skill a tiny ship gains at rank SS.</summary>
    public const string TINY_SHIP_SKILLSS = "Increase the power of accompanying Main Ship by 30%";

    /// <summary>Skill a power core gains at rank SS.</summary>
    public const string POWERCORE_SKILLSS = "Increase the power of accompanying Main anb Sub Ship by 20%";

    /// <summary>First benefit of each VIP rank (rank 0 has none).</summary>
    public static readonly string[] VIP_BENEFIT1 =
    {
        "",
        "Max life energy up to 25",
        "Add 1 more special daily quest",
        "Max life energy up to 30",
        "Double free daily gift item",
        "Max life energy up to 35",
        "Free choose ship part to start a match",
    };

    /// <summary>Second benefit of each VIP rank (rank 0 has none).</summary>
    public static readonly string[] VIP_BENEFIT2 =
    {
        "",
        "Decrease stars require to open chest to 9",
        "Increase chance to revive to 2",
        "Decrease stars require to open chest to 8",
        "Increase chance to revive to 3",
        "Double daily task reward",
        "Decrease stars require to open chest to 7",
    };

    /// <summary>Loading tips, shown behind "TIP: " one at random.</summary>
    public static readonly string[] TIPS =
    {
        "Dont get hit if you want to keep power up",
        "Upgrade ship to increase power",
        "Collect stars to open chest and get awesome prizes",
        "Collect daily free gift from the shop",
        "Play on hard and hell mode to get more stars and coins",
    };

    /// <summary>Box names by box type.</summary>
    public static readonly string[] BOXS_NAME = { "Normal Box", "Super Box", "MEGA Box" };

    /// <summary>Quests panel count-down; {0} is the time left.</summary>
    public const string RESET_QUEST = "RESET IN <color=#FF8700>{0}</color>";

    /// <summary>Shop panel count-down; {0} is the time left.</summary>
    public const string RESET_QUEST2 = "RESET IN {0}";

    /// <summary>Daily prize card after the prize was taken.</summary>
    public const string COMEBACK_TOMORROW = "COME BACK TOMORROW FOR ANOTHER PRIZE!";

    /// <summary>Daily prize card before a pick.</summary>
    public const string CHOOSE_CARD = "PICK A CARD TO GET YOUR PRIZE!";

    /// <summary>Energy counter at the maximum.</summary>
    public const string FULL = "FULL";

    /// <summary>Stage map: a later level was tapped first.</summary>
    public const string UNLOCK_ORDER = "You must unlock level in order!";

    /// <summary>Stage map and victory panel; {0} is the star count needed.</summary>
    public const string STAR_REQUIRE = "You must collect over <color=#FF8700>{0}</color> star to unlock this level";

    /// <summary>Stage map; {0} is the level to unlock first.</summary>
    public const string STAGE_REQUIRE = "You must unlock level <color=#FF8700>{0}</color>";

    /// <summary>Stage map level rewards; {0} is the level to pass.</summary>
    public const string REWARD_REQUIRE = "You must pass level <color=#FF8700>{0}</color> to receive this box!";

    /// <summary>Endless start panel; {0} is the mission number.</summary>
    public const string MISSION_LEVEL = "MISSION {0}";

    /// <summary>Endless start panel; {0} is the best score.</summary>
    public const string BEST_SCORE = "THE BEST: {0}";

    /// <summary>Energy dialog when energy is already full.</summary>
    public const string Max_ER = "Your energy is full, no purchase needed.";

    /// <summary>Tutorial battle start.</summary>
    public const string GUIDE1 = "Welcome on board!\nMove your finger on the screen\n to control the ship";

    /// <summary>Tutorial boss arrival.</summary>
    public const string GUIDE2 = "Captain, we detected danger\nnearby! Let's GET OUT of here!";

    /// <summary>After the tutorial defeat.</summary>
    public const string GUIDE3 = "You don't look too bad for\n someone who's just got blown up\nJust joking, let's get to work!";

    /// <summary>Upgrade screen on a locked part.</summary>
    public const string UNLOCK_REQUIRE = "<color=#D20800>You must unlock this device first!</color>";

    /// <summary>Skill details: base skill still locked.</summary>
    public const string UNLOCK_SKILL = "<color=#D20800>(upgrade part to 10 to unlock)</color>";

    /// <summary>Skill details: rank S skill still locked.</summary>
    public const string UNLOCK_SKILL2 = "<color=#D20800>(upgrade part to rank S to unlock)</color>";

    /// <summary>Skill details: rank SS skill still locked.</summary>
    public const string UNLOCK_SKILL3 = "<color=#D20800>(upgrade part to rank SS to unlock)</color>";

    /// <summary>Premium timer; {0} is the days left.</summary>
    public const string DAY_REMAIN = "{0} day left";

    /// <summary>Daily premium reward; {0} is the day number.</summary>
    public const string DAY = "DAY {0}";

    /// <summary>Energy counter during premium.</summary>
    public const string UNLIMITED = "unlimited";

    /// <summary>Tip at the first power-up.</summary>
    public const string FIRST_POWERUP = "POWER UP!\nCollect more power-ups to\nincrease your strength (up to 6)";

    /// <summary>Tip at the first hit taken.</summary>
    public const string FIRST_DAMAGED = "Ouch, it hurts!\nEvery time you get hit,\nyour power will decrease";

    /// <summary>Tip at the first part pickup.</summary>
    public const string FIRS_PART = "Hello!\nYou've changed main ship\nI'm at your service";

    /// <summary>Upgrade tutorial.</summary>
    public const string UPGRADE_TUT = "You are no match for\nthe enemies?\nNo problem! Just upgrade\nyour ship HERE:";

    /// <summary>Upgrade button of an unlocked part.</summary>
    public const string UPGRADE_PART = "Upgrade (+1 Lvl):";

    /// <summary>Upgrade button of a locked part.</summary>
    public const string UNLOCK_PART = "Unlock:";

    /// <summary>Upgrade screen at the level cap.</summary>
    public const string MAX_LEVEL = "Max Level";

    /// <summary>Evolution result (kept for completeness; no screen shows it).</summary>
    public const string EVOLUTION_SUCCESS = "Evolution Success!";

    /// <summary>Box opening without enough keys.</summary>
    public const string NOT_ENOUGH_KEY = "You haven't collected enough keys yet!";

    /// <summary>
    /// Description of one skill of a part: skill 0 is the base skill of its id, 1 the rank S skill, 2 the rank SS skill;
    /// any other skill, kind or an id without a text gives the empty text.
    /// </summary>
    public static string GetSkillDescription(Part part, int skillId)
    {
        ArgumentNullException.ThrowIfNull(part);
        var (baseSkills, rankS, rankSS) = (PartType)part.Type switch
        {
            PartType.MAIN => (SHIP_SKILL, SHIP_SKILLS, SHIP_SKILLSS),
            PartType.SUB => (TINY_SHIP_SKILL, TINY_SHIP_SKILLS, TINY_SHIP_SKILLSS),
            PartType.COREPOWER => (POWERCORE_SKILL, POWERCORE_SKILLS, POWERCORE_SKILLSS),
            _ => (Array.Empty<string>(), "", ""),
        };
        return skillId switch
        {
            0 => (uint)part.Id < (uint)baseSkills.Length ? baseSkills[part.Id] : "",
            1 => rankS,
            2 => rankSS,
            _ => "",
        };
    }
}
