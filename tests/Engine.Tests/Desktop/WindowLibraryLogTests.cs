/*
 * Checks how NoWindowReason reads a log message: it returns a reason for the player when no window
 * can open, and null for messages that do not mean that.
 */
using Engine.Desktop;

namespace Engine.Tests.Desktop;

public class WindowLibraryLogTests
{
    [Theory]
    [InlineData("GLFW: Error: 65550 Description: X11: Failed to open display :99", "X11: Failed to open display :99")]
    [InlineData("GLFW: Error: 65542 Description: GLX: GLX extension not found", "GLX: GLX extension not found")]
    [InlineData("GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig", "GLX: Failed to create context: GLXBadFBConfig")]
    [InlineData("GLFW: Error: 65544", "window library error 65544")]
    [InlineData("GLFW: Failed to initialize GLFW", "the window library could not start")]
    [InlineData("GLFW: Failed to initialize Window", "the window library could not start")]
    // A hint or feature not granted, or any other message: the window still opens.
    [InlineData("GLFW: Error: 65548 Description: X11: The platform does not support setting the window position", null)]
    [InlineData("GLFW: Error: 65540 Description: Invalid window attribute", null)]
    [InlineData("AUDIO: Failed to initialize playback device", null)]
    [InlineData("GLFW: Error: many Description: garbled", null)]
    public void Tells_a_missing_window_from_a_wish_not_granted(string message, string? reason)
    {
        // The reason is all the text after "Description: ", further colons included, or the error
        // number when there is no description. The error number decides which errors count, as
        // 65548 has a description but gives null. The audio message has similar wording but no
        // GLFW prefix, and "many" is not a number.
        Assert.Equal(reason, WindowLibraryLog.NoWindowReason(message));
    }
}
