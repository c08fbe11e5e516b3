using CommonGameModule.Login;
using Ketra.Lib.Console;

namespace Trellon;

/// <summary>
/// The game's login procedure; its reactions write log lines. The game has no screen to ask the bind question on,
/// so it answers no: the new account keeps its own data and the guest's data is not moved.
/// </summary>
public class MathLoginProcedure : LoginProcedureBase
{
    /// <summary>Stored by <see cref="ConnectionServerCall"/>; the procedure does not call it.</summary>
    public Action? OnConnect;

    public void ConnectionServerCall(Action? onConnect) => OnConnect = onConnect;

    public override void SuccessToConnectionServer() => NLogger.Log("服务器验证成功");

    public override void ShowBindConfirmTips()
    {
        NLogger.Log("是否绑定用户");
        AnswerBindConfirm(false);
    }

    public override void LoginSuccess() => NLogger.Log("登录成功");
}
