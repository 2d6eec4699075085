namespace Glimmerfall.Sdk;

/// <summary>
/// Boot component of the first scene: hooks the host's start-up and login results and asks for the
/// splash before the start-up screen logs in. A second copy destroys its own object.
/// </summary>
public sealed class FirstIn : Behaviour
{
    /// <summary>The boot component (the first one woken), or null.</summary>
    public static FirstIn? Instance => Services.Find<FirstIn>();

    protected override void Awake()
    {
        if (!Services.RegisterFirst(this))
        {
            Destroy(GameObject);
            return;
        }
        if (GameObject.Transform.Parent is null) KeepAcrossScenes(GameObject);

        var bridge = TesselSDKManager._tesselSDKInterface;
        bridge.OnLoginSuccess = () =>
        {
            Log.Info("登录成功,进入游戏...");
            TesselSDKManager.Instance.submitExtraData(RoleRecord());
        };
        bridge.OnLoginFail = () => Log.Error("登录失败！");
        bridge.OnLoginOut = () => Log.Info("用户账号登出！");
        bridge.OnInitSDKSuccessful = () => Log.Info("初始化成功，登录游戏");
        bridge.OnInitSDKFail = () => Log.Info("SDK初始化失败！");

        if (!TesselSDKManager.Instance.IsLogin) TesselSDKManager.Instance.ShowSplash();

        bridge.OnSwitchAccount = () =>
        {
            Log.Error("切换账号成功！");
            Log.Error("Account switching succeeded");
        };
    }

    protected override void OnDestroy() => Services.Unregister(this);

    /// <summary>The role record submitted after each login success.</summary>
    public static TESSELUserExtraData RoleRecord() => new TESSELUserExtraDataBuilder
    {
        dataType = 2,
        roleID = "角色_ID",
        roleName = "角色名称",
        roleLevel = "1",
        serverID = 12345,
        serverName = "1大区",
        moneyNum = 100,
        vip = "1",
        roleGender = 1,
        professionID = "123",
        professionName = "圣骑士",
        power = "123456789",
        partyID = "123",
        partyName = "宇宙无敌超级厉害帮",
    }.builder();
}
