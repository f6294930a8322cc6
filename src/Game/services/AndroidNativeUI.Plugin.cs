public sealed partial class AndroidNativeUI
{
    /// <summary>
    /// Calls the native UI library's toast, alert and rating dialog by name. The class is looked up
    /// once; when the build has none, every operation does nothing.
    /// </summary>
    public static class Plugin
    {
        public const string CLASS_NAME = "com.example.androidplugin.NativeAndroidUI";

        private static bool _looked;
        private static INativeUiClass? _javaClass;

        public static INativeUiClass? javaClass
        {
            get
            {
                if (!_looked)
                {
                    _looked = true;
                    _javaClass = NativeUiClasses.Find(CLASS_NAME);
                }
                return _javaClass;
            }
        }

        public static void ShowToast(string text) => javaClass?.CallStatic("ShowToast", text);

        public static void ShowDialog(string title, string message) => javaClass?.CallStatic("ShowDialog", title, message, "ok");

        public static void ShowRate() => javaClass?.CallStatic("ShowRate");

        /// <summary>Looks the class up again on next use (after the set of classes changed).</summary>
        internal static void Forget()
        {
            _looked = false;
            _javaClass = null;
        }
    }
}
