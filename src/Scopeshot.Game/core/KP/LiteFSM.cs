using System.Numerics;
using Scopeshot.Engine.Objects;

namespace Scopeshot.Game.Core.KP;

/// <summary>
/// A small named-state machine with a parameter store. A requested state is entered at the next
/// <see cref="Update"/>; requesting <see cref="None"/> leaves the current state at once.
/// </summary>
public class LiteFSM
{
    /// <summary>The name meaning "no state".</summary>
    public const string None = "None";

    protected readonly Dictionary<string, LiteFSMState> mStates = [];

    protected readonly Dictionary<string, int> mIntParams = [];

    protected readonly Dictionary<string, float> mFloatParams = [];

    protected readonly Dictionary<string, long> mLongParams = [];

    protected readonly Dictionary<string, bool> mBoolParams = [];

    protected readonly Dictionary<string, string> mStringParams = [];

    protected readonly Dictionary<string, Vector3> mVec3Params = [];

    protected readonly Dictionary<string, SceneObject?> mGameObjParams = [];

    protected LiteFSMState? mCurState;

    protected string mNextState = None;

    /// <summary>While set, requests for a next state (<see cref="None"/> included) are ignored.</summary>
    public bool StateLocked;

    public LiteFSMState? CurState => mCurState;

    public string NextState
    {
        get => mNextState;
        set
        {
            if (StateLocked)
            {
                return;
            }

            // Asking for the running state again keeps it running and drops any pending request.
            if (mCurState != null && mCurState.Name == value)
            {
                mNextState = None;
                return;
            }

            mNextState = value;
            if (value == None && mCurState != null)
            {
                mCurState.OnNotifyExit();
                mCurState = null;
            }
        }
    }

    /// <summary>Registers <paramref name="state"/> under <paramref name="name"/>; a name already taken throws.</summary>
    public void Add(string name, LiteFSMState state)
    {
        state.Name = name;
        state.Performer = this;
        mStates.Add(name, state);
    }

    public LiteFSMState Add(string name, ED_1Param<LiteFSMState>? onEnter, ED_1Param<LiteFSMState>? onUpdate,
        ED_1Param<LiteFSMState>? onExit)
    {
        var state = new LiteFSMState { OnEnter = onEnter, OnUpdate = onUpdate, OnExit = onExit };
        Add(name, state);
        return state;
    }

    /// <summary>Forgets the current state without its exit and every registered state.</summary>
    public void Clear()
    {
        mCurState = null;
        mStates.Clear();
    }

    /// <summary>Enters a requested state (no update that frame), or advances the current one.</summary>
    public void Update(float deltaTime)
    {
        if (mNextState != None)
        {
            var next = mStates[mNextState];
            next.LastState = mCurState?.Name ?? None;
            next.TickTime = 0f;
            mCurState?.OnNotifyExit();
            mNextState = None;
            mCurState = next;
            next.OnNotifyEnter();
        }
        else if (mCurState != null)
        {
            mCurState.TickTime += deltaTime;
            mCurState.OnNotifyUpdate();
        }
    }

    public int SetIntParam(string name, int value) => mIntParams[name] = value;

    public int GetIntParam(string name, int defaultValue) => mIntParams.GetValueOrDefault(name, defaultValue);

    public float SetFloatParam(string name, float value) => mFloatParams[name] = value;

    public float GetFloatParam(string name, float defaultValue) => mFloatParams.GetValueOrDefault(name, defaultValue);

    public long SetLongParam(string name, long value) => mLongParams[name] = value;

    public long GetLongParam(string name, long defaultValue) => mLongParams.GetValueOrDefault(name, defaultValue);

    public bool SetBoolParam(string name, bool value) => mBoolParams[name] = value;

    public bool GetBoolParam(string name, bool defaultValue) => mBoolParams.GetValueOrDefault(name, defaultValue);

    public string SetStringParam(string name, string value) => mStringParams[name] = value;

    public string GetStringParam(string name, string defaultValue) => mStringParams.GetValueOrDefault(name, defaultValue);

    public Vector3 SetVec3Param(string name, Vector3 value) => mVec3Params[name] = value;

    public Vector3 GetVec3Param(string name, Vector3 defaultValue = default) => mVec3Params.GetValueOrDefault(name, defaultValue);

    public SceneObject? SetGameObjParam(string name, SceneObject? value) => mGameObjParams[name] = value;

    public SceneObject? GetGameObjParam(string name, SceneObject? defaultValue = null) =>
        mGameObjParams.GetValueOrDefault(name, defaultValue);
}
