using Orbwing.Foundation.Rules;

namespace Orbwing.Foundation.Progress;

/// <summary>One saved stage with its nine missions (mission index = mode x 3 + task).</summary>
public class StageInfo
{
    public int Id;
    public MissionStatus[] MissionsStatus = NewMissions();
    public bool IsOpen;
    public int CurrentMode;

    /// <summary>Stars needed to open the stage: the chapter gates at 10, 20, 30 and 40.</summary>
    public int StarRequire => Id switch
    {
        10 => 30,
        20 => 60,
        30 => 100,
        40 => 150,
        _ => 0,
    };

    /// <summary>Mission i with its task i mod 3, not complete.</summary>
    internal static MissionStatus NewMission(int id) => new() { Id = id, TaskType = (TaskType)(id % 3) };

    private static MissionStatus[] NewMissions()
    {
        var missions = new MissionStatus[9];
        for (var i = 0; i < missions.Length; i++) missions[i] = NewMission(i);
        return missions;
    }
}

/// <summary>One mission of a stage.</summary>
public class MissionStatus
{
    public int Id;
    public TaskType TaskType;
    public bool IsComplete;
}
