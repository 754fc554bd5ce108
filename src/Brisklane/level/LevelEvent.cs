/*
 * Compares the unlocked level of the current country with a list of entries and runs the actions
 * of those that match. The call type picks whether Awake or OnEnable calls PlayEvent; with Manual
 * neither does, so other code must call it.
 */
using Brisklane.Engine;

namespace Brisklane;

/// <summary>Runs scene actions when the highest unlocked level meets a condition.</summary>
public class LevelEvent : MonoBehaviour
{
    public enum CallType { OnCreate = 0, OnEnable = 1, Manual = 2 }

    public enum LevelCondition
    {
        CurrentLevelEquals = 0,
        CurrentLevelGreater = 1,
        CurrentLevelGreaterEquals = 2,
        CurrentLevelLesser = 3,
        CurrentLevelLesserEquals = 4,
    }

    public sealed class EventType
    {
        public LevelCondition levelCondtion;
        public int levelNumber;
        public List<Action> callback = new();
    }

    public CallType callType;
    public List<EventType> eventTypes = new();

    protected override void Awake()
    {
        if (callType == CallType.OnCreate) PlayEvent();
    }

    protected override void OnEnable()
    {
        if (callType == CallType.OnEnable) PlayEvent();
    }

    /// <summary>Runs every entry whose condition holds for the highest unlocked level, in list order.</summary>
    public void PlayEvent()
    {
        // CountryId counts from 1, the list from 0. The level is read once, so an action that
        // changes it doesn't affect later entries in this pass.
        int unlocked = DataManager.Instance!._Data._Worlds._Countries[MyConstants.CountryId - 1].CurrentLevelNo;
        foreach (var e in eventTypes)
        {
            if (!Holds(e.levelCondtion, unlocked, e.levelNumber)) continue;
            foreach (var action in e.callback) action();
        }
    }

    /// <summary>
    /// Conditions overlap: at level 5 with n = 5, Equals, GreaterEquals and LesserEquals all hold,
    /// so several entries can run in one pass.
    /// </summary>
    public static bool Holds(LevelCondition condition, int level, int n) => condition switch
    {
        LevelCondition.CurrentLevelEquals => level == n,
        LevelCondition.CurrentLevelGreater => level > n,
        LevelCondition.CurrentLevelGreaterEquals => level >= n,
        LevelCondition.CurrentLevelLesser => level < n,
        LevelCondition.CurrentLevelLesserEquals => level <= n,
        _ => false,
    };
}
