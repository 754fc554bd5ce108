// Each test runs its own world on its own thread (the current world, the services and the game's
// session are per world or per thread), so tests run in parallel; the few that share something
// outside the process (see OutsideResources) run alone. A window test starts a virtual display and
// a whole game drawn in software: four at a time keep the frames they wait for on time on a busy machine.
[assembly: Xunit.CollectionBehavior(MaxParallelThreads = 4)]
