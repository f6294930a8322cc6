/*
 * Serves the game's texts from one shared localization table. Rebuild, run at start-up, reads the
 * resource on the calling thread and parses it on a worker; the first use of Document waits for
 * that result, or loads and parses on the spot when no parse was started. Each accessor then hands
 * its key and the current Settings.Language to the table's indexer, so a language switch shows at
 * the next read and the table needs no rebuilding. The document and parsing fields hold the whole
 * state, and Unload clears both.
 */
using Twinlight.Engine;

namespace Localization;

/// <summary>
/// The localization table and one accessor per key, each answering the key's text in the current
/// language. The six keys whose texts are formats take the format's arguments instead.
/// </summary>
public static class Texts
{
    /// <summary>
    /// Both the background path in Rebuild and the direct path in Load read this one resource, so
    /// the table is the same whichever of them runs.
    /// </summary>
    public const string ResourcePath = "Localization/Localization";

    /// <summary>
    /// Null until a table has been parsed, assigned or found missing. Once it is set the accessors
    /// read from it, and Rebuild does nothing until Unload clears it.
    /// </summary>
    private static LocalizationDocument? document;
    /// <summary>
    /// Set between Rebuild and the first read of Document, which takes the task and clears the
    /// field. A parse dropped by the setter or by Unload is not cancelled; it runs to its end and
    /// its result goes unread.
    /// </summary>
    private static Task<LocalizationDocument>? parsing;

    /// <summary>The table, loaded from the built-in resource on first use; tests and tools may replace it.</summary>
    public static LocalizationDocument Document
    {
        // Tries three sources in order: the table in memory, the parse begun by Rebuild, then a
        // direct load. The field is assigned only after a source succeeds, so a malformed table
        // leaves it null and the exception from the parse reaches whoever asked for a text.
        get => document ??= Parsed() ?? Load();
        set
        {
            document = value;
            parsing = null;
        }
    }

    /// <summary>
    /// Asks the header of the loaded table, and may therefore wait for the parse. The match is
    /// exact: with a Chinese column alone, ChineseSimplified answers false here, while
    /// Settings.HasTextsIn folds both variants into Chinese and consults the settings asset instead
    /// of the table.
    /// </summary>
    public static bool ContainsLanguage(DeviceLanguage language) => Document.ContainsLanguage(language);

    /// <summary>
    /// Reads the table if it is not in memory yet and parses it on a worker, so start-up goes on
    /// while it is parsed; the first lookup waits for it. Run once at start-up.
    /// </summary>
    public static void Rebuild()
    {
        // A repeated call stops here whether the first parse is still pending or already taken up,
        // so the resource is not parsed twice. After Unload both fields are null and a call starts
        // afresh.
        if (document != null || parsing != null)
            return;
        var bytes = LocalizationResources.Load(ResourcePath);
        if (bytes == null)
        {
            // Storing the empty table at once means the error is logged here and later lookups do
            // not search for the resource again.
            document = Missing();
            return;
        }
        // Only the parse runs on the worker, since the bytes are already read. The lambda assigns
        // neither static field; the thread that first reads Document stores the result. A
        // malformed table throws inside the task, so the failure surfaces at that read and not in
        // Rebuild.
        parsing = Task.Run(() => new LocalizationDocument(bytes));
    }

    /// <summary>Drops the table, so the next use loads the built-in one again.</summary>
    internal static void Unload()
    {
        // Clearing parsing matters when no text has been read since Rebuild: the next use would
        // otherwise take up the pending table instead of loading again. The chosen language and
        // the settings asset are left alone, as Settings has an Unload of its own.
        document = null;
        parsing = null;
    }

    /// <summary>
    /// The accessors below share this shape. Document is evaluated first, so the earliest read may
    /// block on the parse; Settings.Language is then read afresh, which may in turn load the
    /// settings asset. An empty cell gives the English text, but a key absent from the table throws
    /// KeyNotFoundException, as does a row too short to reach the language's column. A new text
    /// takes a member in Keys, an accessor here and a row in the table.
    /// </summary>
    public static string Label_main_hiddenobjects => Document[Keys.label_main_hiddenobjects, Settings.Language];
    public static string Button_next => Document[Keys.button_next, Settings.Language];
    public static string Button_close => Document[Keys.button_close, Settings.Language];
    /// <summary>
    /// The table's text serves as a format: "Level {0}" with 7 gives "Level 7". Arguments are
    /// formatted with the invariant culture, so 1.5 keeps its point whatever the language. Because
    /// param_0 is typed object, even an array passed here counts as one argument, and null becomes
    /// an empty string.
    /// </summary>
    public static string Game_level(object param_0) => Document[Keys.game_level, Settings.Language, param_0];
    /// <summary>
    /// Arguments are matched to {0} and {1} by number, not by order of appearance, so a translation
    /// may swap or repeat them: "{1}: {0}" with 3 and 15 gives "15: 3".
    /// </summary>
    public static string Game_result_objectsFound(object param_0, object param_1) => Document[Keys.game_result_objectsFound, Settings.Language, param_0, param_1];
    public static string Game_result_notEnough => Document[Keys.game_result_notEnough, Settings.Language];
    public static string Game_result_notAllObjectsFound => Document[Keys.game_result_notAllObjectsFound, Settings.Language];
    public static string Button_great => Document[Keys.button_great, Settings.Language];
    public static string Text_allLevelsComplete => Document[Keys.text_allLevelsComplete, Settings.Language];
    /// <summary>
    /// On and off are two complete texts, here and for sounds and vibro. The caller picks the
    /// property by the state, and a change of wording has to be made in both rows.
    /// </summary>
    public static string Settings_music_on => Document[Keys.settings_music_on, Settings.Language];
    public static string Settings_music_off => Document[Keys.settings_music_off, Settings.Language];
    public static string Settings_sounds_on => Document[Keys.settings_sounds_on, Settings.Language];
    public static string Settings_sounds_off => Document[Keys.settings_sounds_off, Settings.Language];
    public static string Settings_vibro_on => Document[Keys.settings_vibro_on, Settings.Language];
    public static string Settings_vibro_off => Document[Keys.settings_vibro_off, Settings.Language];
    public static string Label_pause => Document[Keys.label_pause, Settings.Language];
    public static string Label_sounds => Document[Keys.label_sounds, Settings.Language];
    public static string Label_music => Document[Keys.label_music, Settings.Language];
    public static string Button_terms => Document[Keys.button_terms, Settings.Language];
    public static string Button_privacypolicy => Document[Keys.button_privacypolicy, Settings.Language];
    public static string Label_settings => Document[Keys.label_settings, Settings.Language];
    public static string Button_continue => Document[Keys.button_continue, Settings.Language];
    public static string Label_welcome => Document[Keys.label_welcome, Settings.Language];
    public static string Privacy_pleaseReadAndAccept => Document[Keys.privacy_pleaseReadAndAccept, Settings.Language];
    public static string Privacy_PersonalizeYourExperience => Document[Keys.privacy_PersonalizeYourExperience, Settings.Language];
    public static string Privacy_WeUseSpecificAdNetworks => Document[Keys.privacy_WeUseSpecificAdNetworks, Settings.Language];
    public static string Privacy_AdvertisingPreferences => Document[Keys.privacy_AdvertisingPreferences, Settings.Language];
    public static string Privacy_GivingPermission => Document[Keys.privacy_GivingPermission, Settings.Language];
    public static string Privacy_PersonalizedAdvertising => Document[Keys.privacy_PersonalizedAdvertising, Settings.Language];
    public static string Privacy_NoteIrrespectiveOfYourChoice => Document[Keys.privacy_NoteIrrespectiveOfYourChoice, Settings.Language];
    public static string Button_accept => Document[Keys.button_accept, Settings.Language];
    public static string Button_saveAndExit => Document[Keys.button_saveAndExit, Settings.Language];
    public static string Button_back => Document[Keys.button_back, Settings.Language];
    public static string Rateus_enjoying => Document[Keys.rateus_enjoying, Settings.Language];
    public static string Rateus_yes => Document[Keys.rateus_yes, Settings.Language];
    public static string Rateus_noReally => Document[Keys.rateus_noReally, Settings.Language];
    public static string Rateus_howAboutRate => Document[Keys.rateus_howAboutRate, Settings.Language];
    public static string Rateus_sure => Document[Keys.rateus_sure, Settings.Language];
    public static string Rateus_noThanks => Document[Keys.rateus_noThanks, Settings.Language];
    /// <summary>
    /// Error texts come from the same table as the rest, so they cannot be used to report that the
    /// table itself is missing: against the empty document this read throws as well.
    /// </summary>
    public static string Error_ErrorLabel => Document[Keys.error_ErrorLabel, Settings.Language];
    public static string Error_LevelLoadingError => Document[Keys.error_LevelLoadingError, Settings.Language];
    public static string Error_NoInternet => Document[Keys.error_NoInternet, Settings.Language];
    public static string Error_CheckConnection => Document[Keys.error_CheckConnection, Settings.Language];
    public static string Error_NoAd => Document[Keys.error_NoAd, Settings.Language];
    public static string Error_AdNotAvailable => Document[Keys.error_AdNotAvailable, Settings.Language];
    public static string Error_OutOfMemory => Document[Keys.error_OutOfMemory, Settings.Language];
    public static string Error_ConnectionIssues => Document[Keys.error_ConnectionIssues, Settings.Language];
    /// <summary>
    /// Title and body are looked up separately, each with its own fallback. If a language has the
    /// title filled in but the body cell empty, the notification pairs a translated title with an
    /// English body, so translate the two together.
    /// </summary>
    public static string Notification_regular_title1 => Document[Keys.notification_regular_title1, Settings.Language];
    public static string Notification_regular_body1 => Document[Keys.notification_regular_body1, Settings.Language];
    public static string Crosspromo_label_moreGames => Document[Keys.crosspromo_label_moreGames, Settings.Language];
    public static string Crosspromo_name_quintar => Document[Keys.crosspromo_name_quintar, Settings.Language];
    public static string Crosspromo_description_quintar => Document[Keys.crosspromo_description_quintar, Settings.Language];
    public static string Crosspromo_name_tilewren => Document[Keys.crosspromo_name_tilewren, Settings.Language];
    public static string Crosspromo_description_tilewren => Document[Keys.crosspromo_description_tilewren, Settings.Language];
    public static string Crosspromo_name_letterloom => Document[Keys.crosspromo_name_letterloom, Settings.Language];
    public static string Crosspromo_description_letterloom => Document[Keys.crosspromo_description_letterloom, Settings.Language];
    public static string Crosspromo_name_brinecove => Document[Keys.crosspromo_name_brinecove, Settings.Language];
    public static string Crosspromo_description_brinecove => Document[Keys.crosspromo_description_brinecove, Settings.Language];
    public static string Crosspromo_name_piecemoor => Document[Keys.crosspromo_name_piecemoor, Settings.Language];
    public static string Crosspromo_description_piecemoor => Document[Keys.crosspromo_description_piecemoor, Settings.Language];
    public static string Button_get => Document[Keys.button_get, Settings.Language];
    public static string Button_tryAgain => Document[Keys.button_tryAgain, Settings.Language];
    /// <summary>
    /// The name reads like a divider, yet this is an ordinary lookup, and the accessors after it
    /// resolve in the same manner. Search for callers before removing any of them; the name alone
    /// settles nothing.
    /// </summary>
    public static string Fields_below_are_not_used => Document[Keys.fields_below_are_not_used, Settings.Language];
    public static string Notification_regular_title2 => Document[Keys.notification_regular_title2, Settings.Language];
    public static string Notification_regular_body2 => Document[Keys.notification_regular_body2, Settings.Language];
    public static string Notification_bonus_title1 => Document[Keys.notification_bonus_title1, Settings.Language];
    public static string Notification_bonus_body1 => Document[Keys.notification_bonus_body1, Settings.Language];
    public static string Texts_dailychallenge => Document[Keys.texts_dailychallenge, Settings.Language];
    public static string Texts_completedailychallenge => Document[Keys.texts_completedailychallenge, Settings.Language];
    public static string Texts_collectallstarsforagive => Document[Keys.texts_collectallstarsforagive, Settings.Language];
    public static string Texts_play => Document[Keys.texts_play, Settings.Language];
    public static string Texts_days => Document[Keys.texts_days, Settings.Language];
    /// <summary>
    /// The months are twelve separate properties, and this class offers no lookup by month number.
    /// A caller that starts from a date has to map 1 to this property, 2 to Texts_february and so
    /// on.
    /// </summary>
    public static string Texts_january => Document[Keys.texts_january, Settings.Language];
    public static string Texts_february => Document[Keys.texts_february, Settings.Language];
    public static string Texts_march => Document[Keys.texts_march, Settings.Language];
    public static string Texts_april => Document[Keys.texts_april, Settings.Language];
    public static string Texts_may => Document[Keys.texts_may, Settings.Language];
    public static string Texts_june => Document[Keys.texts_june, Settings.Language];
    public static string Texts_july => Document[Keys.texts_july, Settings.Language];
    public static string Texts_august => Document[Keys.texts_august, Settings.Language];
    public static string Texts_september => Document[Keys.texts_september, Settings.Language];
    public static string Texts_october => Document[Keys.texts_october, Settings.Language];
    public static string Texts_november => Document[Keys.texts_november, Settings.Language];
    public static string Texts_december => Document[Keys.texts_december, Settings.Language];
    public static string Texts_stage => Document[Keys.texts_stage, Settings.Language];
    public static string Texts_completed => Document[Keys.texts_completed, Settings.Language];
    public static string Texts_welcometodailychallenge => Document[Keys.texts_welcometodailychallenge, Settings.Language];
    public static string Texts_awesome => Document[Keys.texts_awesome, Settings.Language];
    public static string Texts_gotit => Document[Keys.texts_gotit, Settings.Language];
    /// <summary>
    /// Takes no arguments, so the text is never run through string.Format: a "{0}" in its cell
    /// would be shown literally. A text with a changing count needs an accessor with parameters,
    /// like Game_result_objectsFound.
    /// </summary>
    public static string Texts_1of15 => Document[Keys.texts_1of15, Settings.Language];
    public static string Texts_welldone => Document[Keys.texts_welldone, Settings.Language];
    public static string Texts_brilliant => Document[Keys.texts_brilliant, Settings.Language];
    public static string Texts_differencesfound1of15 => Document[Keys.texts_differencesfound1of15, Settings.Language];
    public static string Texts_differencesfound => Document[Keys.texts_differencesfound, Settings.Language];
    public static string Texts_dailybonus => Document[Keys.texts_dailybonus, Settings.Language];
    public static string Texts_levelslefttogetabonus => Document[Keys.texts_levelslefttogetabonus, Settings.Language];
    public static string Texts_1of15differences => Document[Keys.texts_1of15differences, Settings.Language];
    public static string Texts_bonuslevels => Document[Keys.texts_bonuslevels, Settings.Language];
    public static string Texts_bonuslevel => Document[Keys.texts_bonuslevel, Settings.Language];
    public static string Texts_monthcomplete => Document[Keys.texts_monthcomplete, Settings.Language];
    public static string Texts_differences => Document[Keys.texts_differences, Settings.Language];
    public static string Texts_level => Document[Keys.texts_level, Settings.Language];
    public static string Texts_hint => Document[Keys.texts_hint, Settings.Language];
    public static string Texts_main => Document[Keys.texts_main, Settings.Language];
    /// <summary>
    /// Reads a different member of Keys than Texts_completed, as Texts_stage2 and Texts_bonuslevel2
    /// do beside their unnumbered twins. Check which of the two a screen uses before editing a row.
    /// </summary>
    public static string Texts_completed2 => Document[Keys.texts_completed2, Settings.Language];
    public static string Texts_goodjob => Document[Keys.texts_goodjob, Settings.Language];
    public static string Texts_playbonus => Document[Keys.texts_playbonus, Settings.Language];
    public static string Texts_canyoufindalldifferences => Document[Keys.texts_canyoufindalldifferences, Settings.Language];
    public static string Texts_bonuslevel2 => Document[Keys.texts_bonuslevel2, Settings.Language];
    public static string Texts_youareawesome => Document[Keys.texts_youareawesome, Settings.Language];
    public static string Texts_keepyourprogress => Document[Keys.texts_keepyourprogress, Settings.Language];
    public static string Texts_timeisup => Document[Keys.texts_timeisup, Settings.Language];
    public static string Texts_get60sec => Document[Keys.texts_get60sec, Settings.Language];
    public static string Texts_restart => Document[Keys.texts_restart, Settings.Language];
    public static string Texts_findalldifferences => Document[Keys.texts_findalldifferences, Settings.Language];
    public static string Texts_congratulation => Document[Keys.texts_congratulation, Settings.Language];
    public static string Texts_youhavecompletedalllevels => Document[Keys.texts_youhavecompletedalllevels, Settings.Language];
    public static string Texts_ratereview => Document[Keys.texts_ratereview, Settings.Language];
    public static string Texts_terms => Document[Keys.texts_terms, Settings.Language];
    public static string Texts_privacypolicy => Document[Keys.texts_privacypolicy, Settings.Language];
    public static string Texts_dailychallenge2 => Document[Keys.texts_dailychallenge2, Settings.Language];
    public static string Texts_stage2 => Document[Keys.texts_stage2, Settings.Language];
    public static string Texts_completealllevelsandgetabonus => Document[Keys.texts_completealllevelsandgetabonus, Settings.Language];
    public static string Texts_trynow => Document[Keys.texts_trynow, Settings.Language];
    public static string Texts_trylater => Document[Keys.texts_trylater, Settings.Language];
    public static string Texts_bonuslevels2 => Document[Keys.texts_bonuslevels2, Settings.Language];
    public static string Texts_sharetofacebook => Document[Keys.texts_sharetofacebook, Settings.Language];
    /// <summary>
    /// The compiler cannot check the argument count against the table. A cell that asks for {1}
    /// throws FormatException once it is read, perhaps in one language alone, while a cell without
    /// {0} silently drops the argument.
    /// </summary>
    public static string Texts_bonus_allFound(object param_0) => Document[Keys.texts_bonus_allFound, Settings.Language, param_0];
    public static string Texts_bonus_NotAllFound(object param_0) => Document[Keys.texts_bonus_NotAllFound, Settings.Language, param_0];
    public static string Texts_bonus_brilliant => Document[Keys.texts_bonus_brilliant, Settings.Language];
    public static string Texts_bonus_ooops => Document[Keys.texts_bonus_ooops, Settings.Language];
    /// <summary>
    /// This text takes two values and Texts_bonus_monthPlateUnActive takes one, so their formats
    /// are not interchangeable: a cell copied from this row to the other with its {1} would throw
    /// there.
    /// </summary>
    public static string Texts_bonus_monthPlateActive(object param_0, object param_1) => Document[Keys.texts_bonus_monthPlateActive, Settings.Language, param_0, param_1];
    public static string Texts_bonus_monthPlateUnActive(object param_0) => Document[Keys.texts_bonus_monthPlateUnActive, Settings.Language, param_0];
    public static string Texts_bonus_welcome => Document[Keys.texts_bonus_welcome, Settings.Language];
    public static string Texts_bonus_tutorStart => Document[Keys.texts_bonus_tutorStart, Settings.Language];
    public static string Texts_bonus_tutor1 => Document[Keys.texts_bonus_tutor1, Settings.Language];
    public static string Texts_bonus_tutor2 => Document[Keys.texts_bonus_tutor2, Settings.Language];
    public static string Texts_bonus_tutor3 => Document[Keys.texts_bonus_tutor3, Settings.Language];
    public static string Texts_daily_day => Document[Keys.texts_daily_day, Settings.Language];
    public static string Texts_bonus_add60sec => Document[Keys.texts_bonus_add60sec, Settings.Language];
    public static string Texts_daily_monthCompleteScreen => Document[Keys.texts_daily_monthCompleteScreen, Settings.Language];
    public static string Texts_exit_btn => Document[Keys.texts_exit_btn, Settings.Language];
    public static string Share_copiedToClipboard => Document[Keys.share_copiedToClipboard, Settings.Language];
    public static string Notice_dataFolderInUse => Document[Keys.notice_dataFolderInUse, Settings.Language];

    // A missing table leaves an empty one: lookups then fail where their callers catch them,
    // instead of start-up failing before any scene exists.
    private static LocalizationDocument Load()
    {
        // Reached when Rebuild has not run, after Unload, or after a background parse has failed.
        // The whole parse then happens on the calling thread, which is the delay Rebuild is there
        // to avoid.
        var bytes = LocalizationResources.Load(ResourcePath);
        return bytes != null ? new LocalizationDocument(bytes) : Missing();
    }

    /// <summary>
    /// Answers null when no parse was begun, which sends Document on to Load; otherwise blocks
    /// until the worker is done.
    /// </summary>
    private static LocalizationDocument? Parsed()
    {
        var task = parsing;
        // Cleared before the wait, so a failed task is not asked twice. GetResult rethrows the
        // task's own exception, such as InvalidDataException, without an AggregateException around
        // it, and the next read of Document goes to Load.
        parsing = null;
        return task?.GetAwaiter().GetResult();
    }

    /// <summary>
    /// The result has no header and no keys, so ContainsLanguage answers false and a text lookup
    /// throws KeyNotFoundException. It is still a document and not null, so Document keeps it until
    /// Unload or an assignment.
    /// </summary>
    private static LocalizationDocument Missing()
    {
        Debug.LogError("Text asset is missing");
        return new LocalizationDocument();
    }
}
