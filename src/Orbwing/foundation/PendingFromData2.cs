namespace Orbwing;

// Stand-ins for the texts this branch reads before the texts branch lands; removed at merge.
public static class TextData
{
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
}
