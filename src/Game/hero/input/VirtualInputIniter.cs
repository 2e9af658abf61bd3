namespace Vexmoor.Hero;

/// <summary>Sets up the virtual input of a front-end once at start-up.</summary>
public static class VirtualInputIniter
{
    /// <summary>The phone (touch) front-end's input.</summary>
    public static class Mobile
    {
        static Mobile() => StaticResets.Register(static () => isInited = false);

        /// <summary>Whether the touch input has been set up.</summary>
        public static bool isInited { get; private set; }

        public static void Init() => isInited = true;
    }
}
