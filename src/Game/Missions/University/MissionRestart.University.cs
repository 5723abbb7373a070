namespace Sombrel.Game;

// The University retry after being caught.
public static partial class MissionRestart
{
    public static string RestartUniversityMission()
    {
        var lost = ReadLost();
        ResetLost();
        if (lost is 1 or 3)
        {
            // The skeleton fell apart in class: it comes back to be finished.
            Clear(PrefsKeysUniversity.SkeletonInClassroom);
            Add(lost == 3 ? University.RealSkeleton : University.RealSkeletonPainted);
            return Scenes.UniversityAnatomyClass;
        }
        if (lost is 2 or 5) Remove(Common.DeadBody);
        Clear(PrefsKeysUniversity.StudentLevelTwoKilled, PrefsKeysUniversity.ReceptionistKilled, PrefsKeysUniversity.StudentsKilled);
        return Scenes.UniversityReception;
    }
}
