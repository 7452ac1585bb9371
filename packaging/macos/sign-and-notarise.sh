#!/usr/bin/env bash
# On a Mac with Xcode's command-line tools: signs publish/<rid>/Hatchery.app with a Developer ID, has Apple notarise it
# and staples the ticket, so it opens on other Macs without a warning.
#   SIGN_IDENTITY   "Developer ID Application: Name (TEAMID)", as `security find-identity -v -p codesigning` lists it
#   NOTARY_PROFILE  a keychain profile made once with `xcrun notarytool store-credentials`
# Usage: packaging/macos/sign-and-notarise.sh osx-arm64   (or osx-x64)
set -euo pipefail

cd "$(dirname "$0")/../.."
rid="${1:?osx-arm64 or osx-x64}"
app="publish/$rid/Hatchery.app"
: "${SIGN_IDENTITY:?set SIGN_IDENTITY}" "${NOTARY_PROFILE:?set NOTARY_PROFILE}"
[[ -d "$app" ]] || dotnet publish src/Hatchery.Desktop -p:PublishProfile="$rid"

# The libraries first, then the executable, then the bundle that seals them; each with the hardened runtime.
sign() { codesign --force --timestamp --options runtime --sign "$SIGN_IDENTITY" "$@"; }
for library in "$app"/Contents/MacOS/*.dylib; do sign "$library"; done
sign --entitlements packaging/macos/Hatchery.entitlements "$app/Contents/MacOS/Hatchery"
sign --entitlements packaging/macos/Hatchery.entitlements "$app"
codesign --verify --deep --strict --verbose=2 "$app"

archive="publish/$rid/Hatchery.zip"
ditto -c -k --keepParent "$app" "$archive"
xcrun notarytool submit "$archive" --keychain-profile "$NOTARY_PROFILE" --wait
xcrun stapler staple "$app"
spctl --assess --type execute --verbose "$app"
ditto -c -k --keepParent "$app" "$archive"
echo "Signed, notarised and stapled: $app (and $archive to hand out)."
