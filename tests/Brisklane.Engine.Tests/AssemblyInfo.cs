// Each test runs its own world on its own thread (the current world, the services and the game's
// session are per world or per thread), so tests run in parallel; the few that share something
// outside the process (see OutsideResources) run alone.
