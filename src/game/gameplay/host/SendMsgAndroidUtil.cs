using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Host;

/// <summary>
/// The game's line to the Android host: every user-visible moment goes out as one string to the
/// host object's "invoke", and rewards the host grants come back through the callbacks kept here.
/// Lives with <see cref="ReciveAndroidMsgUtil"/> on the persistent object "Util". Without the host
/// class on the device nothing is sent, and receiving still works.
/// </summary>
public sealed class SendMsgAndroidUtil : Behaviour
{
    public const string JavaClassStr = "com.android.boot.faker.AndroidHelper";
    public const string methodNameStr = "invoke";

    /// <summary>Name of the persistent object the host calls into.</summary>
    public const string UtilObjectName = "Util";

    /// <summary>Amount the space key grants as a custom reward.</summary>
    public const int KeyboardCustomReward = 100;

    private static SendMsgAndroidUtil? instance;
    private static AndroidJavaObject? javaObj;
    private static Dictionary<string, Action?> actDict = new(StringComparer.Ordinal);
    private static Action<int>? custRewardAct;

    static SendMsgAndroidUtil() => StaticState.Register(() =>
    {
        instance = null;
        javaObj = null;
        actDict = new Dictionary<string, Action?>(StringComparer.Ordinal);
        custRewardAct = null;
    });

    /// <summary>The bridge; the first use creates "Util" with both bridge components and looks up the host class.</summary>
    public static SendMsgAndroidUtil Instance
    {
        get
        {
            if (instance) return instance!;
            var util = new SceneObject(UtilObjectName);
            instance = util.AddComponent<SendMsgAndroidUtil>();
            util.AddComponent<ReciveAndroidMsgUtil>();
            actDict = new Dictionary<string, Action?>(StringComparer.Ordinal);
            DontDestroyOnLoad(util);
            javaObj = CreateHostObject();
            return instance;
        }
    }

    /// <summary>Whether a host object was found; without one every send is skipped.</summary>
    public static bool HasHost => javaObj is not null;

    protected override void Update()
    {
        if (TestKeys.Pressed(KeyCode.Space)) DispatchCustomAdReward(KeyboardCustomReward);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void ClickOpenUIBtn(string uiName, bool isOpen) => Send((isOpen ? "Open" : "Close") + uiName);

    public void ClickOpenSettingBtn(bool isOpen) => Send(isOpen ? "OpenSetting" : "CloseSetting");

    public void ClickPauseBtn(bool isPause) => Send(isPause ? "PauseGame" : "ContinueGame");

    public void ClickSelectBtn(string btnName) => Send("Click" + btnName);

    /// <summary>
    /// Registers <paramref name="act"/> under "Reward" + <paramref name="adType"/>, the name the host
    /// grants it by (even when no host can be told), then asks the host for it.
    /// </summary>
    public void ClickWatchAdBtn(string adType, Action? act)
    {
        string reward = "Reward" + adType;
        AddAdListener(reward, act);
        Send(reward);
    }

    public void NotifyMessage(string msg) => Send("Msg" + msg);

    public void NotifyGameWin() => Send("NotifyGameWin");

    public void NotifyGameOver() => Send("NotifyGameOver");

    public void LoadScene(string scenceName) => Send("Load" + scenceName);

    /// <summary>Keeps the callback that receives custom amounts and tells the host how to grant them.</summary>
    public void AddCustomAdReward(Action<int>? act)
    {
        if (act is null) return;
        custRewardAct = act;
        Send("Please use \"CustomReward\" to add custom rewards.");
    }

    /// <summary>Registers a reward name; an existing registration takes the new callback.</summary>
    public void AddAdListener(string str, Action? act) => actDict[str] = act;

    public void RemoveAdListener(string str) => actDict.Remove(str);

    public bool CheckRegister(string key) => actDict.ContainsKey(key);

    /// <summary>Grants a registered reward once: its callback runs and the registration goes.</summary>
    public void DispatchRewardEvent(string str)
    {
        if (!actDict.Remove(str, out var act))
        {
            Log.Error("参数异常或未注册Action:" + str);
            return;
        }
        act?.Invoke();
    }

    public void DispatchCustomAdReward(int num) => custRewardAct?.Invoke(num);

    private static void Send(string message)
    {
        if (javaObj is null) return;
        try { javaObj.Call(methodNameStr, message); }
        catch (AndroidJavaException e) { Log.Error($"host message '{message}' failed: {e.Message}"); }
    }

    private static AndroidJavaObject? CreateHostObject()
    {
        try { return new AndroidJavaObject(JavaClassStr); }
        catch (AndroidJavaException e)
        {
            Log.Info($"no Android host ({e.Message}): host messages are not sent");
            return null;
        }
    }
}
