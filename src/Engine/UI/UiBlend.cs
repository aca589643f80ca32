/*
 * Selects how a UI quad's colour combines with what lies beneath.
 */
namespace Quarrow.Engine;

public enum UiBlend { Alpha, Additive }
