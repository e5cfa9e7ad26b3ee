#!/usr/bin/env bash
# Builds an installable Cloudsprout for linux-x64: a self-contained Release publish (no .NET
# needed where it runs) in one folder with a launcher, a .desktop entry and the icon, packed as
# dist/cloudsprout-linux-x64.tar.gz. With --install, also installs it for the current user under
# ~/.local, so the game shows up in the desktop's application menu.
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"

install=0
for arg in "$@"; do
  case "$arg" in
    --install) install=1 ;;
    -h|--help) sed -n '2,5p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) echo "package: unknown option '$arg' (only --install)" >&2; exit 2 ;;
  esac
done

name=cloudsprout
dist="$root/dist"
stage="$dist/$name"
rm -rf "$stage" "$dist/$name-linux-x64.tar.gz"
mkdir -p "$stage"

echo "package: publishing a self-contained linux-x64 build" >&2
dotnet publish "$root/src/Desktop/Cloudsprout.csproj" -c Release -r linux-x64 --self-contained true \
  -p:DebugType=none -p:GenerateDocumentationFile=false -nologo -v quiet -o "$stage/lib"

"$stage/lib/$name" --write-icon "$stage/$name.png"

cat > "$stage/$name" <<'LAUNCHER'
#!/bin/sh
# Starts Cloudsprout from wherever this folder lives (a symlink to this script works too).
here="$(dirname "$(readlink -f "$0")")"
exec "$here/lib/cloudsprout" "$@"
LAUNCHER
chmod +x "$stage/$name"

# Exec and Icon are filled in at install time; in the tarball they name the folder's own files.
desktop_entry() {
  cat <<ENTRY
[Desktop Entry]
Type=Application
Name=Cloudsprout
GenericName=Casual game
Comment=Ride your rain cloud and turn the sand green
Exec=$1
Icon=$2
Terminal=false
Categories=Game;
Keywords=game;casual;garden;cloud;
StartupWMClass=Cloudsprout
ENTRY
}
desktop_entry "$name" "$name" > "$stage/$name.desktop"

tar -C "$dist" -czf "$dist/$name-linux-x64.tar.gz" "$name"
size="$(du -h "$dist/$name-linux-x64.tar.gz" | cut -f1)"
echo "package: $dist/$name-linux-x64.tar.gz ($size)" >&2

if [ $install -eq 1 ]; then
  data="${XDG_DATA_HOME:-$HOME/.local/share}"
  # The game's own files, apart from its save (which lives in $data/cloudsprout).
  app="$HOME/.local/lib/$name"
  rm -rf "$app"
  mkdir -p "$app" "$HOME/.local/bin" "$data/applications" "$data/icons/hicolor/256x256/apps"
  cp -a "$stage/." "$app/"
  ln -sf "$app/$name" "$HOME/.local/bin/$name"
  cp "$stage/$name.png" "$data/icons/hicolor/256x256/apps/$name.png"
  desktop_entry "$app/$name" "$name" > "$data/applications/$name.desktop"
  command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
  command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" || true
  echo "package: installed into $app; run 'cloudsprout' (~/.local/bin) or pick Cloudsprout in the menu" >&2
fi
