namespace Corvane.CrossPromoSystem;

// The cross-promotion vocabulary. Member names travel to the log and the metric server as spelled here.

/// <summary>The two forms of a promo: the full-screen interstitial and the small in-cut video.</summary>
public enum CROSS_TYPE { INTER, INCUT }

public enum CROSS_EVENT { SHOWED, CLICKED, CLOSED, REQUEST, LOADED, FAILED_LOAD, HIDED, INITED, FAILED_INIT }
