namespace UserLogin;

public sealed partial class LoginNetManager
{
    /// <summary>After a failed login: an e-mail or password error opens the login dialog with both fields marked.</summary>
    public void OnLoginError(LoginNetSendLogin? sendData, LoginNetResponseData<LoginNetBackLogin> responseData)
    {
        ArgumentNullException.ThrowIfNull(responseData);
        if (!responseData.isEmailOrPwdError) return;
        LoginUIManager.OpenDialog<LoginDialog>().ShowTagErrorState();
    }

    partial void ShowLoginSuccessfulTips() => LoginBigTips.ShowTips("Login Successful");
}
