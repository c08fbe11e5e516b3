using GameFrame.GameData;
using QRVSDK;

namespace GameFrame;

/// <summary>
/// Base of the data models: objects that keep a part of the game's state and turn themselves into JSON text and
/// back. A model's text lives in its local data file (named by <see cref="DataKey"/>) and, while the player is
/// logged in to the data server, every save also raises the model's version and queues an upload.
/// </summary>
public abstract class DataManagerBase
{
    /// <summary>When cleared, a save skips the local file and the version and only uploads.</summary>
    public bool saveLocal = true;

    /// <summary>The model takes part in server synchronisation and lives in the logged-in user's folder.</summary>
    public bool autoSyn = true;

    /// <summary>The short name of the model's type; it names the local file and the server's data item.</summary>
    public string DataKey => GetType().Name;

    public virtual void OnInit()
    {
    }

    /// <summary>Serialises the model and hands the text to <see cref="SaveLocalData"/>.</summary>
    public virtual void OnSave()
    {
    }

    public virtual void OnRelease()
    {
    }

    /// <summary>Saves the model; a failure is reported once per run in the log and does not stop the caller.</summary>
    public void SaveOrReport() => SaveFailureLog.Run(DataKey, OnSave);

    /// <summary>
    /// Stores the model's text: in its local file for logins that keep data locally, with a version raise and a
    /// queued upload while the data server is in use. A failed write is raised to the caller.
    /// </summary>
    public virtual void SaveLocalData(string text)
    {
        var syncWithServer = AppUserManager.IsUseServer && autoSyn;
        if (saveLocal)
        {
            WriteLocalFile(text);
            if (syncWithServer)
            {
                GameDataVersionMgr.Instance.AddGameVer(DataKey);
            }
        }
        if (syncWithServer)
        {
            HttpManager.Instance.RequestUploadGameData(DataKey, text);
        }
    }

    public virtual string ReadLocalData() => LocalDataFile.ReadText(DataKey, autoSyn);

    /// <summary>Asks the data server for the model's item when it is in use and asked for; otherwise reloads the local file.</summary>
    public virtual void UpdataData(bool fromServer)
    {
        if (fromServer && AppUserManager.IsUseServer && autoSyn)
        {
            GameDataVersionMgr.Instance.RequestGameData(new[] { DataKey });
            return;
        }
        TakeLocalText();
    }

    /// <summary>Takes a text (local or from the server) as the model's new state; empty text means no saved state.</summary>
    public virtual void UpdateDataCallBack(string text)
    {
    }

    public virtual void SynServerTime(long serverTime)
    {
    }

    public void ApplyServerTime(long serverTime) => SynServerTime(serverTime);

    /// <summary>Writes the text to the local file when the login keeps data locally; the step without version or upload.</summary>
    internal void WriteLocalFile(string text)
    {
        if ((int)ILoginProcedure.accountType >= (int)AccountType.None)
        {
            LocalDataFile.WriteText(DataKey, text, autoSyn);
        }
    }

    /// <summary>
    /// Takes a text from the data server when the model accepts it, and then stores it locally. A text that is no
    /// JSON or that the model refuses is logged and changes nothing, neither the state nor the file.
    /// </summary>
    internal bool TakeServerText(string text)
    {
        var problem = JsonProblem(text);
        if (problem is null)
        {
            try
            {
                UpdateDataCallBack(text);
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                problem = "the model could not take it: " + ex.Message;
                TakeLocalText();
            }
        }
        if (problem is not null)
        {
            CLog.Error("The data server sent data for [" + DataKey + "] that cannot be used (" + problem
                + "). The local state and file of [" + DataKey + "] are kept as they were.");
            return false;
        }
        WriteLocalFile(text);
        return true;
    }

    /// <summary>
    /// Hands the local file's text to the model. A text that is no JSON or that the model cannot take is kept
    /// aside under a new name and the model starts from its defaults.
    /// </summary>
    private void TakeLocalText()
    {
        var text = ReadLocalData();
        // No text is a new player only when there is no file: an empty file is a damaged one.
        var problem = text.Length == 0 && !LocalDataFile.Exists(DataKey, autoSyn) ? null : JsonProblem(text);
        if (problem is null)
        {
            try
            {
                UpdateDataCallBack(text);
                return;
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                problem = "the model could not read it: " + ex.Message;
            }
        }
        LocalDataFile.KeepAside(DataKey, autoSyn, problem);
        UpdateDataCallBack(string.Empty);
    }

    private static string? JsonProblem(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return "it is empty";
        }
        return Json.ToObject(text) is null ? "it is not JSON" : null;
    }
}
