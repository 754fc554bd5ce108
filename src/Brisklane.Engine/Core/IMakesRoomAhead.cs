namespace Brisklane.Engine;

/// <summary>
/// A component that makes what it keeps for play (its timed routines, its handlers, room in its
/// lists) when its object is copied: a copy made ahead (<see cref="GameObject.PrepareCopies"/>) or a
/// fresh copy, before its Awake. Keep what it makes with <see cref="KeptOnReuseAttribute"/>, so a
/// reused copy still has it and nothing is made in the middle of play.
/// </summary>
public interface IMakesRoomAhead
{
    void MakeRoomAhead();
}
