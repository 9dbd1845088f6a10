namespace Corvane.AdsSystem;

// How the ads logger hands an advert event to its listeners; every value is the name of the source, type
// and event (and the placement and error text where there are any).

public delegate void AdsEventHandler(string source, string type, string adEvent);

public delegate void AdsEventHandlerWithPlacement(string source, string type, string adEvent, string placementId);

public delegate void AdsEventHandlerWithError(string source, string type, string adEvent, string error, string placementId);
