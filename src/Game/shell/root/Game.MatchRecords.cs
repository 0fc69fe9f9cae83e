namespace Skyhollow.Shell.Root;

// The hand-over records of the last finished match (kept with the boot flow's state) are what a match writes at its end.
public sealed partial class Game : ICompletedMatchRecords
{
}
