namespace Brisklane.Engine;

/// <summary>A component that makes the room it will need when its copy is made ahead (<see cref="GameObject.PrepareCopies"/>), instead of on its first use during play.</summary>
internal interface IMakesRoomAhead
{
    void MakeRoomAhead();
}
