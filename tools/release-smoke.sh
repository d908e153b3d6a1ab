#!/usr/bin/env bash
# Plays the release archive as a player would, with no .NET SDK in reach: unpacks it, then, from a
# folder outside it and with a PATH holding only what the launcher uses, checks the version, the
# content beside the program, the desktop entry once installed, and a run in the window (started
# as the entry starts it) on a clean data folder in which the bot goes from the splash through
# the main menu into the last cleaning level, wins it and quits (exit 0), its last frame saved and
# checked not to be blank. Exits non-zero at the first fault.
#   tools/release-smoke.sh artifacts/spruce-VERSION-linux-x64.tar.gz
# Needs a display: without DISPLAY it runs itself under xvfb-run.
set -euo pipefail
archive=$(readlink -f "${1:?usage: tools/release-smoke.sh ARCHIVE}")
if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1280x720x24" "$0" "$archive"
fi
here=$(dirname "$(readlink -f "$0")")

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
fail() { echo "release smoke: $*" >&2; exit 1; }

tar -C "$work" -xzf "$archive"
name=$(basename "$archive" .tar.gz)
folder="$work/$name"
[ -x "$folder/spruce" ] || fail "$name/spruce is missing from the archive"
for file in lib/spruce lib/content/house.json spruce.desktop spruce.png install-desktop-entry; do
  [ -e "$folder/$file" ] || fail "$name/$file is missing from the archive"
done

# The player's PATH: the launcher's own tools and a link to the launcher, nothing else.
bin="$work/bin"
mkdir -p "$bin" "$work/home"
for tool in sh dirname readlink; do ln -s "$(command -v "$tool")" "$bin/$tool"; done
ln -s "$folder/spruce" "$bin/spruce"
player() {
  (cd "$work/home" && timeout 300 env -i PATH="$bin" HOME="$work/home" DISPLAY="$DISPLAY" \
    XAUTHORITY="${XAUTHORITY:-}" "$@")
}
if player sh -c 'command -v dotnet' >/dev/null; then fail "dotnet is on the PATH of the player's run"; fi

version=$(player spruce --version) || fail "spruce --version failed"
archive_version=${name#spruce-}
case "$version" in
  "spruce ${archive_version%-linux-x64}"*) ;;
  *) fail "spruce --version printed \"$version\", not the version in the archive's name" ;;
esac
echo "release smoke: $version, no dotnet on the PATH"

player spruce --validate || fail "spruce --validate found no valid content beside the program"

# The desktop entry, installed for the player, starts the launcher of the unpacked folder.
HOME="$work/home" XDG_DATA_HOME="" "$folder/install-desktop-entry" >/dev/null
entry="$work/home/.local/share/applications/spruce.desktop"
launcher=$(sed -n 's/^Exec=//p' "$entry")
[ "$launcher" = "$folder/spruce" ] || fail "the installed desktop entry starts \"$launcher\", not $folder/spruce"
[ -s "$(sed -n 's/^Icon=//p' "$entry")" ] || fail "the installed desktop entry's icon is missing"

# Paths with spaces show that the launcher hands every argument on as it was given.
data="$work/home/saved games"
shot="$work/home/last frame.png"
status=0
player "$launcher" --autoplay --pref CurrentLevel=10 --frames 6000 --frame-time 0.05 \
  --data-dir "$data" --screenshot "$shot" >"$work/stdout" 2>"$work/stderr" || status=$?
cat "$work/stdout" "$work/stderr"
[ "$status" -eq 0 ] || fail "the run in the window exited $status"
grep -qx "autoplay: every cleaning level won" "$work/stdout" || fail "the bot did not win the level"
for line in 'scene "Splash" loaded' 'scene "MainMenu" loaded' 'scene "GamePlay" loaded' 'level Completed' 'spruce quit (exit code 0)'; do
  grep -qF "$line" "$data/spruce.log" || fail "the log lacks \"$line\""
done
[ -f "$data/prefs.db" ] || fail "no preferences were saved in the data folder"
python3 "$here/png-colours.py" "$shot" 64 || fail "the last frame is blank"
echo "release smoke: splash, main menu, a level won, quit with exit 0"
