/*
 * Keeps the spelling of the metric parameters in one place, so that code building a request need
 * not repeat the literals. The values mix snake_case, camelCase and upper case, and some differ
 * from their field names, so each has to be kept to the letter. As constants they are copied into
 * the code that uses them at compile time, so another assembly sees a changed value only once it
 * is rebuilt.
 */
namespace Corvane;

/// <summary>The parameter names of the metric requests, as they go on the wire.</summary>
public static class AnalyticsKeys
{
    public const string COHORT = "COHORT";
    public const string PACKAGE_NAME = "package_name";
    public const string DEVICE_ID = "device_id";
    public const string INSTALL_TIME_PASSED = "install_time_passed";
    public const string INSTALL_VERSION = "install_version";
    public const string LOCALE = "locale";
    public const string VERSION = "version";
    public const string TIME_ZONE = "time_zone";
    public const string DEVICE_MODEL = "device_model";
    public const string DEVICE_TYPE = "device_type";
    public const string ANDROID_VERSION = "android_ver";
    public const string IOS_VERSION = "ios_version";
    /// <summary>
    /// The wire text says "dayOfInstall", so the name to send cannot be worked out from the field.
    /// </summary>
    public const string INSTALL_DATE = "dayOfInstall";
    public const string INSTALL_TIME = "timeOfInstall";
    public const string MANUFACTURER = "manufacturer";
    public const string SOURCE = "source";
    public const string AD_TYPE = "ad_type";
    public const string AD_EVENT = "ad_event";
    public const string EVENT_MESSAGE = "event_message";
    public const string PLACEMENT_ID = "placement_id";
    public const string FIRST_SESSION = "firstSession";
    /// <summary>
    /// The bare "event" differs from "ad_event" and "crossEvent", so the three stay distinct as
    /// parameter names.
    /// </summary>
    public const string LEVEL_EVENT = "event";
    public const string STAGE = "stage";
    public const string LEVEL_MISSION = "mission";
    public const string LEVEL = "level";
    public const string CROSS_PROMO_APP_NAME = "crossAppName";
    public const string CROSS_PROMO_TYPE = "crossType";
    public const string CROSS_PROMO_EVENT = "crossEvent";
    public const string ERROR_LOG_TYPE = "logType";
    public const string ERROR_CONDITION = "condition";
    public const string ERROR_STACKTRACE = "stackTrace";
    public const string SESSION_ALL = "sessionAll";
    public const string SESSION_DAY = "sessionDay";
    public const string NUMBER_DAY = "numberDay";
}
