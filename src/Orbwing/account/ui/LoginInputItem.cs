using Orbwing.Engine.Rendering;
using Orbwing.Engine.UiPackages;

namespace UserLogin;

/// <summary>The fields a full form check found in error.</summary>
[Flags]
public enum InputFormatErrorTag
{
    None = 0,
    FirstName = 1,
    LastName = 2,
    Email = 4,
    Pwd = 8,
    PwdConfirm = 16,
    Agree = 32,
    SecureCode = 64,
    ZipCode = 128,
}

/// <summary>
/// The form controller the login, registration and password dialogs share. It finds its inputs by fixed child names
/// (every one optional), dims blank fields, checks a field when it is submitted or loses focus and shows that field's
/// error tip, keeps the terms-agreement switch, toggles password display, and reports a full check as flags.
/// </summary>
public sealed class LoginInputItem
{
    private const string StateController = "state";
    private const string Ok = "ok";
    private const string No = "no";

    private readonly LoginObjectMap _map = new();
    private UiComponent? _container;
    private UiComponent? _firstNameInputCom, _lastNameInputCom, _emailInputCom, _pwdInputCom, _pwdConfirmInputCom, _secureCodeInputCom, _zipCodeInputCom;
    private UiTextInput? _firstNameInput, _lastNameInput, _emailInput, _pwdInput, _pwdConfirmInput, _secureCodeInput, _zipCodeInput;
    private UiObject? _nameErrorTips, _emailErrorTips, _pwdErrorTips, _pwdConfirmErrorTips, _secureCodeErrorTips, _zipCodeErrorTips;
    private UiComponent? _agreeBtn;
    private bool _isAgree = true;
    private Rgba _normalTextColor = Rgba.Hex("#4C4F53");

    /// <summary>Whether the form registers a new account (stricter e-mail rule).</summary>
    public bool isRegister;

    /// <summary>True while the terms-agreement switch is on.</summary>
    public bool IsAgree => _isAgree;

    public string firstName { get => _firstNameInput?.Text ?? ""; set { if (_firstNameInput is not null) _firstNameInput.Text = value; } }
    public string lastName { get => _lastNameInput?.Text ?? ""; set { if (_lastNameInput is not null) _lastNameInput.Text = value; } }
    public string email { get => _emailInput?.Text ?? ""; set { if (_emailInput is not null) _emailInput.Text = value; } }
    public string password { get => _pwdInput?.Text ?? ""; set { if (_pwdInput is not null) _pwdInput.Text = value; } }
    public string pwdConfirm { get => _pwdConfirmInput?.Text ?? ""; set { if (_pwdConfirmInput is not null) _pwdConfirmInput.Text = value; } }
    public string secureCode { get => _secureCodeInput?.Text ?? ""; set { if (_secureCodeInput is not null) _secureCodeInput.Text = value; } }
    public string zipCode { get => _zipCodeInput?.Text ?? ""; set { if (_zipCodeInput is not null) _zipCodeInput.Text = value; } }

    /// <summary>Whether the password fields hide their characters.</summary>
    public bool displayAsPassword
    {
        get => _pwdInput?.DisplayAsPassword ?? false;
        set
        {
            if (_pwdInput is not null) _pwdInput.DisplayAsPassword = value;
            if (_pwdConfirmInput is not null) _pwdConfirmInput.DisplayAsPassword = value;
            ShowViewState();
        }
    }

    /// <summary>Binds the controller to a dialog's content and wires its events; once per dialog object.</summary>
    public void Init(UiComponent container)
    {
        ArgumentNullException.ThrowIfNull(container);
        UiSettings.InputHighlightColor = Rgba.Hex("#0099FF");
        _normalTextColor = Rgba.Hex("#4C4F53");
        _container = container;
        _map.Init(container);
        (_firstNameInputCom, _firstNameInput) = Bind("firstNameInput");
        (_lastNameInputCom, _lastNameInput) = Bind("lastNameInput");
        (_emailInputCom, _emailInput) = Bind("emailInput");
        (_pwdInputCom, _pwdInput) = Bind("pwdInput");
        (_pwdConfirmInputCom, _pwdConfirmInput) = Bind("pwdConfirmInput");
        (_secureCodeInputCom, _secureCodeInput) = Bind("secureCodeInput");
        (_zipCodeInputCom, _zipCodeInput) = Bind("zipCodeInput");
        _nameErrorTips = _map.Get("nameErrorTips");
        _emailErrorTips = _map.Get("emailErrorTips");
        _pwdErrorTips = _map.Get("pwdErrorTips");
        _pwdConfirmErrorTips = _map.Get("pwdConfirmErrorTips");
        _secureCodeErrorTips = _map.Get("secureCodeErrorTips");
        _zipCodeErrorTips = _map.Get("zipCodeErrorTips");
        _map.GetObj(out _agreeBtn, "agreeBtn");

        foreach (var tip in new[] { _nameErrorTips, _emailErrorTips, _pwdErrorTips, _pwdConfirmErrorTips, _secureCodeErrorTips, _zipCodeErrorTips })
            if (tip is not null) tip.Visible = false;
        if (_agreeBtn is not null) ShowAgree();
        foreach (var com in Components) SetState(com, true);
        RefreshInputChangeState();

        if (_agreeBtn is not null)
            _agreeBtn.OnClick.Add(() =>
            {
                _isAgree = !_isAgree;
                ShowAgree();
            });
        Wire(_emailInputCom, _emailInput, OnInputChangeEmail, OnInputCommitEmail);
        Wire(_firstNameInputCom, _firstNameInput, OnInputChangeFirstName, OnInputCommitFirstName);
        Wire(_lastNameInputCom, _lastNameInput, OnInputChangeLastName, OnInputCommitLastName);
        Wire(_pwdInputCom, _pwdInput, OnInputChangePassword, OnInputCommitPassword);
        Wire(_pwdConfirmInputCom, _pwdConfirmInput, OnInputChangePwdConfirm, OnInputCommitPwdConfirm);
        Wire(_secureCodeInputCom, _secureCodeInput, OnInputChangeSecureCode, OnInputCommitSecureCode);
        Wire(_zipCodeInputCom, _zipCodeInput, OnInputChangeZipCode, OnInputCommitZipCode);
        WireView(_pwdInputCom, _pwdInput);
        WireView(_pwdConfirmInputCom, _pwdConfirmInput);
    }

    /// <summary>A click on the field's "viewBtn" flips whether the input hides its characters; the button shows "down" while they show.</summary>
    private static void WireView(UiComponent? com, UiTextInput? input)
    {
        if (input is null || com?.GetChild("viewBtn") is not { } view) return;
        view.OnClick.Add(() =>
        {
            input.DisplayAsPassword = !input.DisplayAsPassword;
            ShowView(com, input);
        });
        ShowView(com, input);
    }

    private void ShowViewState()
    {
        ShowView(_pwdInputCom, _pwdInput);
        ShowView(_pwdConfirmInputCom, _pwdConfirmInput);
    }

    private static void ShowView(UiComponent? com, UiTextInput? input)
    {
        if (input is not null && com?.GetChild("viewBtn") is UiButton view) view.Selected = !input.DisplayAsPassword;
    }

    /// <summary>The full check: marks the failing fields (the agree switch shakes) and returns their flags.</summary>
    public InputFormatErrorTag CheckInputTextFormat()
    {
        var flags = GetInputFormatErrorTag();
        UpdateTagErrorState(flags);
        return flags;
    }

    /// <summary>The full check alone: field states stay; only the e-mail tip's text is rewritten.</summary>
    public InputFormatErrorTag GetInputFormatErrorTag()
    {
        var flags = InputFormatErrorTag.None;
        if (_firstNameInput is not null && !LoginUIManager.VerifyName(firstName)) flags |= InputFormatErrorTag.FirstName;
        if (_lastNameInput is not null && !LoginUIManager.VerifyName(lastName)) flags |= InputFormatErrorTag.LastName;
        var emailOk = LoginUIManager.VerifyEmail(email, isRegister, out var message);
        if (_emailErrorTips is not null) _emailErrorTips.Text = message;
        if (_emailInput is not null && !emailOk) flags |= InputFormatErrorTag.Email;
        if (_secureCodeInput is not null && !LoginUIManager.VerifySecureCode(secureCode)) flags |= InputFormatErrorTag.SecureCode;
        if (_pwdInput is not null && !LoginUIManager.VerifyPassword(password)) flags |= InputFormatErrorTag.Pwd;
        if (_pwdConfirmInput is not null && _pwdInput is not null && !LoginUIManager.IsSamePassword(password, pwdConfirm)) flags |= InputFormatErrorTag.PwdConfirm;
        if (_agreeBtn is not null && !_isAgree) flags |= InputFormatErrorTag.Agree;
        if (_zipCodeInput is not null && !LoginUIManager.VerifyZipCode(zipCode)) flags |= InputFormatErrorTag.ZipCode;
        return flags;
    }

    /// <summary>Marks the flagged fields as errors; never clears one.</summary>
    public void UpdateTagErrorState(InputFormatErrorTag flags)
    {
        Mark(flags, InputFormatErrorTag.FirstName, _firstNameInputCom);
        Mark(flags, InputFormatErrorTag.LastName, _lastNameInputCom);
        Mark(flags, InputFormatErrorTag.Email, _emailInputCom);
        Mark(flags, InputFormatErrorTag.SecureCode, _secureCodeInputCom);
        Mark(flags, InputFormatErrorTag.Pwd, _pwdInputCom);
        Mark(flags, InputFormatErrorTag.PwdConfirm, _pwdConfirmInputCom);
        if (flags.HasFlag(InputFormatErrorTag.Agree) && _agreeBtn?.GetTransition("shake") is { } shake)
        {
            shake.Stop(setToComplete: true);
            shake.Play();
        }
        if (flags.HasFlag(InputFormatErrorTag.ZipCode) && _zipCodeInputCom is { IsShown: true }) SetState(_zipCodeInputCom, false);
        RefreshErrorTips();
    }

    /// <summary>Marks fields the server rejected (the e-mail tip's text is refreshed first).</summary>
    public void ShowTagErrorState(InputFormatErrorTag flags)
    {
        GetInputFormatErrorTag();
        UpdateTagErrorState(flags);
    }

    /// <summary>Each tip shows exactly while its field is in error.</summary>
    public void RefreshErrorTips()
    {
        Tip(_emailInputCom, _emailErrorTips);
        Tip(_pwdInputCom, _pwdErrorTips);
        Tip(_pwdConfirmInputCom, _pwdConfirmErrorTips);
        Tip(_secureCodeInputCom, _secureCodeErrorTips);
        Tip(_zipCodeInputCom, _zipCodeErrorTips);
        if (_firstNameInputCom is not null && _nameErrorTips is not null)
            _nameErrorTips.Visible = IsError(_firstNameInputCom) || (_lastNameInputCom is not null && IsError(_lastNameInputCom));
    }

    public void RefreshInputChangeState()
    {
        OnInputChangeEmail();
        OnInputChangeFirstName();
        OnInputChangeLastName();
        OnInputChangePassword();
        OnInputChangePwdConfirm();
        OnInputChangeSecureCode();
        OnInputChangeZipCode();
    }

    public void RefreshInputCommitState()
    {
        OnInputCommitEmail();
        OnInputCommitFirstName();
        OnInputCommitLastName();
        OnInputCommitPassword();
        OnInputCommitPwdConfirm();
        OnInputCommitSecureCode();
        OnInputCommitZipCode();
    }

    public void OnInputChangeEmail() => Dim(_emailInput);
    public void OnInputChangeFirstName() => Dim(_firstNameInput);
    public void OnInputChangeLastName() => Dim(_lastNameInput);
    public void OnInputChangePassword() => Dim(_pwdInput);
    public void OnInputChangePwdConfirm() => Dim(_pwdConfirmInput);
    public void OnInputChangeSecureCode() => Dim(_secureCodeInput);
    public void OnInputChangeZipCode() => Dim(_zipCodeInput);

    public void OnInputCommitEmail()
    {
        if (_emailInput is null) return;
        Commit(_emailInput, _emailInputCom, text => LoginUIManager.VerifyEmail(text, isRegister, out _));
        LoginUIManager.VerifyEmail(email, isRegister, out var message);
        if (_emailErrorTips is not null) _emailErrorTips.Text = message;
        RefreshErrorTips();
    }

    public void OnInputCommitFirstName() => CommitAndRefresh(_firstNameInput, _firstNameInputCom, LoginUIManager.VerifyName);
    public void OnInputCommitLastName() => CommitAndRefresh(_lastNameInput, _lastNameInputCom, LoginUIManager.VerifyName);
    public void OnInputCommitPassword() => CommitAndRefresh(_pwdInput, _pwdInputCom, LoginUIManager.VerifyPassword);
    public void OnInputCommitPwdConfirm() => CommitAndRefresh(_pwdConfirmInput, _pwdConfirmInputCom, text => LoginUIManager.IsSamePassword(_pwdInput is null ? "" : password, text));
    public void OnInputCommitSecureCode() => CommitAndRefresh(_secureCodeInput, _secureCodeInputCom, LoginUIManager.VerifySecureCode);
    public void OnInputCommitZipCode() => CommitAndRefresh(_zipCodeInput, _zipCodeInputCom, LoginUIManager.VerifyZipCode);

    private IEnumerable<UiComponent> Components =>
        new[] { _firstNameInputCom, _lastNameInputCom, _emailInputCom, _pwdInputCom, _pwdConfirmInputCom, _secureCodeInputCom, _zipCodeInputCom }
            .Where(c => c is not null)!;

    private (UiComponent?, UiTextInput?) Bind(string name)
    {
        _map.GetObj(out UiComponent? com, name);
        _map.GetObj(out UiTextInput? input, name, "input");
        return (com, input);
    }

    private void Wire(UiComponent? com, UiTextInput? input, Action onChange, Action onCommit)
    {
        if (input is null) return;
        input.OnFocusIn.Add(() =>
        {
            if (com is not null) SetState(com, true);
            RefreshErrorTips();
        });
        input.OnChanged.Add(onChange);
        input.OnSubmit.Add(onCommit);
        input.OnFocusOut.Add(onCommit);
    }

    private void CommitAndRefresh(UiTextInput? input, UiComponent? com, Func<string, bool> rule)
    {
        if (input is null) return;
        Commit(input, com, rule);
        RefreshErrorTips();
    }

    private void Commit(UiTextInput input, UiComponent? com, Func<string, bool> rule)
    {
        if (IsBlank(input.Text)) input.Text = "";
        Dim(input);
        if (com is not null) SetState(com, rule(input.Text ?? ""));
    }

    private void Dim(UiTextInput? input)
    {
        if (input is null) return;
        input.Color = _normalTextColor;
        input.Alpha = IsBlank(input.Text) ? LoginUIManager.GRAY_ALPHA : 1f;
    }

    private static bool IsBlank(string? text) => string.IsNullOrEmpty(text?.Trim().Replace(" ", "", StringComparison.Ordinal));

    private void ShowAgree()
    {
        LoginUIManager.ApplyControllerPage(_agreeBtn!, "switch", _isAgree ? "on" : "off");
        if (_container is not null) LoginUIManager.ApplyControllerPage(_container, "agree", _isAgree ? "yes" : "no");
    }

    private static void Mark(InputFormatErrorTag flags, InputFormatErrorTag flag, UiComponent? com)
    {
        if (flags.HasFlag(flag) && com is not null) SetState(com, false);
    }

    private static void SetState(UiComponent com, bool ok) => LoginUIManager.ApplyControllerPage(com, StateController, ok ? Ok : No);

    private static bool IsError(UiComponent com) => LoginUIManager.IsControllerPage(com, StateController, No);

    private static void Tip(UiComponent? com, UiObject? tip)
    {
        if (com is not null && tip is not null) tip.Visible = IsError(com);
    }
}
