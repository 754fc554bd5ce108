namespace Brisklane.Engine;

/// <summary>
/// A component that makes what it keeps for play (its timed routines, its handlers, room in its
/// lists) ahead: when its object is copied (a copy made ahead with <see cref="GameObject.PrepareCopies"/>,
/// or a fresh copy, before its Awake) and when it is added to an object of a scene, as a scene is
/// built. Not on a template: each copy makes its own. Keep what it makes with
/// <see cref="KeptOnReuseAttribute"/>, so a reused copy still has it and nothing is made in the middle of play.
/// </summary>
public interface IMakesRoomAhead
{
    void MakeRoomAhead();
}
